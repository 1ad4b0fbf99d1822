using System.Collections;
using VeltEngine;
using VeltEngine.UI;

/// <summary>Reveals the text of its object character by character, on game time.</summary>
public sealed class TypewriterEffect : Behaviour
{
    public float interval = 0.1f;

    /// <summary>How many characters follow each pause; with 0 there is one pause only.</summary>
    public int wordNum = 1;

    private string content = "";
    private Routine? cor;
    private Action<bool>? _cb;

    public bool Finished { get; private set; } = true;

    private Text text =>
        field ??= GetComponent<Text>() ?? throw new InvalidOperationException($"'{Name}' has no text to write in.");

    /// <summary>Does nothing while busy. The callback's argument says whether the text is complete.</summary>
    public void SetText(string str, Action<bool>? callback = null)
    {
        if (!Finished)
            return;
        text.Value = "";
        (content, _cb, Finished) = (str, callback, false);
        callback?.Invoke(false);

        // The callback may have ended this writing, and even begun another.
        if (Finished || cor != null)
            return;
        if (content.Length == 0 || !SceneObject.ActiveInHierarchy)
            showAllText();
        else
            cor = StartRoutine(Write());
    }

    public void showAllText()
    {
        Finish();
        _cb?.Invoke(true);
    }

    // The routine ends with the object's activity, and an unfinished writing would refuse every later text.
    protected override void OnDisable()
    {
        if (!Finished && !SceneObject.ActiveInHierarchy)
            Finish();
    }

    private void Finish()
    {
        StopRoutine(cor);
        (cor, Finished) = (null, true);
        text.Value = content;
    }

    private IEnumerator Write()
    {
        int written = 0;
        foreach (var character in content.EnumerateRunes())
        {
            if (written == 0 || (wordNum != 0 && written % wordNum == 0))
                yield return Wait.Seconds(interval);
            text.Value += character.ToString();
            written++;
        }

        (cor, Finished) = (null, true);
        _cb?.Invoke(true);
    }
}
