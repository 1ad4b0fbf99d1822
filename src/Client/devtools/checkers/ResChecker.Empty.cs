using System.Collections;
using VeltEngine;

// Entry points that the scripts may call, and that check nothing.
public sealed partial class ResChecker
{
    /// <summary>Only logs that it has finished.</summary>
    public void checkOutsideShader() => StartRoutine(ReportFinished("检查完成！"));

    /// <summary>Only logs that it has finished.</summary>
    public void checkNoneMaterial() => StartRoutine(ReportFinished());

    /// <summary>Only logs that it has finished.</summary>
    public void mobile2Standard() => StartRoutine(ReportFinished());

    /// <summary>Only logs that it has finished.</summary>
    public void checkCrunchCompress() => StartRoutine(ReportFinished());

    /// <summary>Only logs that it has finished.</summary>
    public void checkABDependencies() => StartRoutine(ReportFinished());

    /// <summary>Only logs that it has finished.</summary>
    public void checkFrameAndSprite() => StartRoutine(ReportFinished());

    /// <summary>Only logs that it has finished.</summary>
    public void checkReference() => StartRoutine(ReportFinished());

    /// <summary>Does nothing.</summary>
    public void checkStandardMaterial() { }

    /// <summary>Does nothing.</summary>
    public void checkStandardMaterialInScene() { }

    /// <summary>Does nothing.</summary>
    public void replaceFont() { }

    /// <summary>Does nothing.</summary>
    public void SaveUsedRes() { }

    /// <summary>Does nothing.</summary>
    public void FindMissingScripts() { }

    /// <summary>Does nothing.</summary>
    public void FindPrefabLevelResInScene() { }

    /// <summary>Does nothing.</summary>
    public void FindMissingScriptsInScene() { }

    /// <summary>Does nothing.</summary>
    public void changeTextBoldWithOutline() { }

    /// <summary>Does nothing.</summary>
    public void CheckUIParticle() { }

    /// <summary>Does nothing.</summary>
    public void FixAllButton() { }

    /// <summary>Does nothing.</summary>
    public void checkRepeatPictures() => new RepeatTextureChecker().checkRepeatPictures();

    /// <summary>Does nothing.</summary>
    public void moveUnusedResources() => UsingResourceChecker.MoveUnusedResources();

    private static IEnumerator ReportFinished(string line = "检查完成!")
    {
        Log.Info(line);
        yield return null;
    }
}
