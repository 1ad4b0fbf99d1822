using Kiva;
using VeltEngine;

namespace Tessarion.Benchmarks;

[Export([typeof(ScriptSubject)], Values = [typeof(Vector3)])]
internal static partial class ScriptBenchmarkExports;
