/*
 * Runs the same Lua through Kiva and NLua, each with a ScriptSubject of its own, and compares the
 * times. Loop builds four cases as Lua functions that repeat one statement, so that the single
 * call into Lua weighs little beside the crossings inside. The fifth goes the other way: Notify
 * calls the Lua listener again and again. The globals must be set before the cases are built,
 * since Loop's script reads them at once.
 */
using Kiva;
using VeltEngine;

namespace Tessarion.Benchmarks;

/// <summary>
/// The cost of crossing between scripts and native code, against NLua running the same scripts on the same class.
/// </summary>
internal sealed class ScriptBenchmark : Benchmark
{
    private const int Calls = 1000;

    public override IEnumerable<Figure> Run()
    {
        ScriptSubject ours = new(), theirs = new();
        using var kiva = new LuaState { IsDestroyed = static value => value is EngineObject { IsDestroyed: true } };
        kiva.Register(ScriptBenchmarkExports.GetBindList());
        kiva.SetGlobal("subject", ours);
        kiva.DoString("Subject = Tessarion.Benchmarks.ScriptSubject");

        // A registered function is NLua's quickest way to a static method.
        using var nlua = new NLua.Lua();
        nlua["subject"] = theirs;
        nlua.NewTable("Subject");
        nlua.RegisterFunction("Subject.Add", typeof(ScriptSubject).GetMethod(nameof(ScriptSubject.Add)));

        const string Listen = "subject:Listen(function(seconds) elapsed = seconds end)";
        kiva.DoString(Listen);
        nlua.DoString(Listen);

        (string What, Action Kiva, Action NLua)[] cases =
        [
            Loop("static call", "last = Subject.Add(i, 0.5)"),
            Loop("property read", "last = subject.Speed"),
            Loop("property write", "subject.Speed = i + 0.5"),
            Loop("vector result", "last = subject:GetPosition()"),
            ("callback into Lua", () => ours.Notify(Calls), () => theirs.Notify(Calls)),
        ];

        // The product starts at 1 for a geometric mean: ratios of 3, 6, 6, 6 and 12 multiply to
        // 7776, whose fifth root is 6.
        double product = 1, allocated = 0;
        foreach (var (what, withKiva, withNLua) in cases)
        {
            // NLua goes first, so a ratio above 1 means that Kiva is faster.
            double[] seconds = Compare(withNLua, withKiva);
            product *= seconds[0] / seconds[1];
            allocated += AllocatedBytes(withKiva);
            yield return Figure.AtLeast($"Scripts, {what}: NLua / Kiva", seconds[0] / seconds[1], 3,
                $"{Figure.Duration(seconds[0] / Calls)} / {Figure.Duration(seconds[1] / Calls)}");
        }
        yield return Figure.AtLeast("Scripts, geometric mean of the five", Math.Pow(product, 1.0 / cases.Length), 6);
        yield return Figure.NoAllocation("Allocated by Kiva in all five", allocated);

        (string, Action, Action) Loop(string what, string statement)
        {
            // The globals are copied to locals outside the function, which keeps global lookups
            // out of the timed loop.
            string script = $"local Subject, subject = Subject, subject "
                + $"return function() local last for i = 1, {Calls} do {statement} end end";
            var withKiva = (LuaFunction)kiva.DoString(script)!;
            var withNLua = (NLua.LuaFunction)nlua.DoString(script)[0];
            return (what, () => withKiva.Call(), () => withNLua.Call());
        }
    }
}
