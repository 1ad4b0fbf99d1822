using VeltEngine;

/// <summary>Holds a scene's levels for the authoring tools. The client does not use it.</summary>
public sealed class LevelEditor : Behaviour
{
    public static LevelEditor? m_Inst;

    public List<LevelData?> m_listLevel = [];
    public int m_SelectedLevel;
    public string? m_strLevelPath;

    protected override void Wake() => (m_Inst, m_SelectedLevel) = (this, 0);
}
