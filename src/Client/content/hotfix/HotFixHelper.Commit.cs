using Orvan;
using VeltEngine;

namespace hotfix;

// The moves into storage as one commit. Before the first, a note in the staging folder names every file to move; it goes
// after the last. A start that finds the note finishes the moves from what is staged, so that no version's scripts ever
// run over another's packages, whatever the server offers by then.
internal static partial class HotFixHelper
{
    private const string CommitNote = "commit.txt";

    /// <summary>Called before each move with the staged path: where a test stops the commit, as a kill would.</summary>
    internal static Action<string>? Moving { get; set; }

    /// <summary>Notes the files to move, paths below the cache folder in the order of their moves; false when one is not staged.</summary>
    public static bool BeginCommit(IReadOnlyList<string> paths)
    {
        var missing = paths.FirstOrDefault(path => !File.Exists(StagingPath(path)));
        if (missing != null)
        {
            Log.Error($"## Move File error!! {StagingPath(missing)} is not staged.");
            return false;
        }

        try
        {
            // Whole or not at all: a torn note would stop the next start from finishing the moves.
            var note = StagingPath(CommitNote);
            var written = note + ".new";
            using (var file = new FileStream(written, FileMode.Create, FileAccess.Write))
            {
                file.Write(System.Text.Encoding.UTF8.GetBytes(string.Join('\n', paths)));
                file.Flush(flushToDisk: true);
            }
            File.Move(written, note, overwrite: true);
            return true;
        }
        catch (Exception e) when (FileUtils.IsFileError(e))
        {
            Log.Error($"## Move File error!! {e.Message}");
            return false;
        }
    }

    public static void EndCommit() => File.Delete(StagingPath(CommitNote));

    /// <summary>
    /// Finishes the moves of a commit that a kill interrupted. Should a staged file be gone, it deletes what updates
    /// stored instead, which leaves the shipped copy.
    /// </summary>
    public static void FinishInterruptedCommit()
    {
        var note = StagingPath(CommitNote);
        if (!File.Exists(note))
            return;

        Log.Warning($"An update was stopped while it moved its files into storage; its moves are finished now ({note}).");
        try
        {
            var paths = File.ReadAllText(note).Split('\n');
            foreach (var path in paths)
            {
                if (!FileUtils.StaysInside(path))
                    throw new InvalidDataException($"The note {note} names {path}, outside storage.");
                if (File.Exists(StagingPath(path)))
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(StoragePath(path))!);
                    File.Move(StagingPath(path), StoragePath(path), overwrite: true);
                }
                else if (!File.Exists(StoragePath(path)))
                {
                    throw new FileNotFoundException($"{StagingPath(path)} has gone, and was never moved.");
                }
            }
            EndCommit();
        }
        catch (Exception e) when (FileUtils.IsFileError(e) || e is InvalidDataException)
        {
            Log.Error($"The interrupted update cannot be finished, so what updates stored is deleted: {e.Message}");
            DeletaLocalData();
        }
    }
}
