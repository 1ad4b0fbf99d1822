using VeltEngine;

/// <summary>The place of an audit of materials. It checks nothing.</summary>
internal static class StandardMaterialChecker
{
    /// <summary>Does nothing.</summary>
    public static void CheckStandardMaterial(Behaviour mb) { }
}
