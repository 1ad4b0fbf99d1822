using Orvan.Scripting;
using VeltEngine;

/// <summary>The native end of the script that audits the resources in use. It keeps nothing that the script reports.</summary>
public static class UsingResourceChecker
{
    public static void checkUsingResources(Behaviour? mb) => KivaHelper.DoFile("helper/usingResourceChecker.lua");

    /// <summary>True for the files of the art folder, icons aside.</summary>
    public static bool IsCareRes(string path) => path.Contains("Assets/Arts") && path.Contains('.') && !path.Contains("/icon/");

    /// <summary>Does nothing.</summary>
    public static void setResUsed(string? path, EResType type) { }

    /// <summary>Does nothing.</summary>
    public static void DoCheck() { }

    /// <summary>Does nothing.</summary>
    public static void MoveUnusedResources() { }

    public enum EResType { Texture = 1, ModelPrefab, VFXPrefab, Material, Shader, Animation }
}
