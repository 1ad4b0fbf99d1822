using System.Collections;
using Orvan;
using Orvan.Assets;
using VeltEngine;
using static hotfix.HotFixManager;

namespace hotfix;

/// <summary>Moves the staged files into storage, each in one rename.</summary>
internal sealed class MoveFiles(HotFixManager manager) : HotfixStateBase(manager)
{
    private const int MovesPerFrame = 5;

    /// <summary>Lets the disk take a staged file while the next one downloads, so that its move need not wait.</summary>
    public static void FlushAhead(string staged) => Worker.Run(() =>
    {
        try
        {
            Flush(staged);
        }
        catch (Exception e) when (FileUtils.IsFileError(e))
        {
            // The file has moved already, or its move flushes it again and reports the failure.
        }
    });

    public override void OnEnter(string? strParam, int iParam)
    {
        Log.Info("### OnEnter MoveFiles");
        m_Manager.StartRoutine(MoveAll());
    }

    /// <summary>Raises the move error by itself when it fails.</summary>
    public bool MoveFile(string strSrc, string strDest)
    {
        try
        {
            Flush(strSrc);
            Directory.CreateDirectory(Path.GetDirectoryName(strDest)!);
            File.Move(strSrc, strDest, overwrite: true);
        }
        catch (Exception e) when (FileUtils.IsFileError(e))
        {
            Log.Error($"## Move File error!! {e.Message}");
            GotoError(EHotFixEvents.MOVE_FILE_ERROR);
            return false;
        }

        Log.Info($"File move:{strSrc} -> {strDest}");
        return true;
    }

    private static void Flush(string path)
    {
        using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        RandomAccess.FlushToDisk(file);
    }

    private IEnumerator MoveAll()
    {
        yield return null;
        var packages = (m_Manager.DownloadList ?? []).Select(package => VersionData.PACKAGES_PATH + package.name);

        // The list moves last: should the commit stop short, the note finishes it, and without the note the update runs again.
        string[] paths = [HotFixHelper.ResVerFile, .. packages, VERSION_FILE_PATH];
        if (!HotFixHelper.BeginCommit(paths))
        {
            GotoError(EHotFixEvents.MOVE_FILE_ERROR);
            yield break;
        }

        for (var moved = 0; moved < paths.Length; moved++)
        {
            if (!MoveIntoStorage(paths[moved]))
                yield break;
            if (moved > 0 && moved < paths.Length - 1 && moved % MovesPerFrame == 0)
                yield return null;
        }

        HotFixHelper.EndCommit();
        ChangeStateOnFrameEnd(HotfixStates.DONE);
    }

    private bool MoveIntoStorage(string path)
    {
        HotFixHelper.Moving?.Invoke(HotFixHelper.StagingPath(path));
        return MoveFile(HotFixHelper.StagingPath(path), HotFixHelper.StoragePath(path));
    }
}
