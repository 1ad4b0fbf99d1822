using Kiva;
using Orvan.Scripting;
using VeltEngine;
using VeltEngine.UI;

/// <summary>A console for developers, whose commands are the methods of the Lua global "cheat".</summary>
internal sealed class Cheat : Behaviour
{
    private const string LastLineKey = "LastCheat";

    public InputField m_InputField = null!;

    private float m_Speed = 1;

    public void OnCheat()
    {
        string line = m_InputField.text;
        if (line.Length == 0)
            return;
        try
        {
            KivaHelper.DoString(null, line == "ShowActors" ? "cheat:showActors()" : $"cheat:{line}");
        }
        catch (LuaException e)
        {
            // It did not compile. It is still kept, to be put right.
            Log.Error(e.Message, this);
        }
        Preferences.SetString(LastLineKey, line);
        Preferences.Save();
    }

    /// <summary>Switches between normal speed and ten times that.</summary>
    public void OnSpeed() => Time.TimeScale = m_Speed = m_Speed == 1 ? 10 : 1;

    public void OnFull() => KivaHelper.DoString(null, "cheat:fullEnergy()");

    protected override void Start() => m_InputField.text = Preferences.GetString(LastLineKey);
}
