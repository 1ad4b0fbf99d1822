using VeltEngine;

/// <summary>The beat to which inline sprites play.</summary>
internal struct SpriteCycle
{
    private const int AnimNum = 8;
    private const float StepSeconds = 0.1f;

    private float fTime;
    private int iIndex;

    /// <summary>Counts this frame's time, and gives the step to show when one is due.</summary>
    public bool Advance(out int step)
    {
        step = iIndex;
        fTime += Time.DeltaTime;
        if (fTime < StepSeconds)
            return false;
        (fTime, iIndex) = (0, (iIndex + 1) % AnimNum);
        return true;
    }
}
