using VeltEngine;
using VeltEngine.UI;

/// <summary>A bar that fills smoothly and can flash an alarm. Until it is told otherwise, it empties its image.</summary>
public sealed class SmoothFillAmount : Behaviour
{
    private const int Flashes = 10000;

    /// <summary>The image on the same object, unless set.</summary>
    public Image? image;

    private float startAmount, targetAmount, elapsed, totalTime = 1;
    private bool isAlarm;

    public void make(float target, float time) =>
        (startAmount, targetAmount, elapsed, totalTime) = (image.Exists() ? image.FillAmount : 0, target, 0, time);

    /// <summary>Flashes between red and white.</summary>
    public void BeginAlarm()
    {
        if (isAlarm)
            return;
        isAlarm = true;
        Tweener.Color(SceneObject, Color.Red, 0.2f)
            .OnComplete(() => Tweener.Color(SceneObject, Color.White, 0.3f).SetPingPong(Flashes));
    }

    /// <summary>Leaves the bar green.</summary>
    public void EndAlarm()
    {
        if (!isAlarm)
            return;
        isAlarm = false;
        Tweener.Cancel(SceneObject);
        Tweener.Color(SceneObject, Color.White, 0).OnComplete(() =>
        {
            if (image.Exists())
                image.Color = new Color(0, 1, 0.3f, 1);
        });
    }

    protected override void Wake()
    {
        if (!image.Exists())
            image = GetComponent<Image>();
    }

    protected override void Update()
    {
        if (!image.Exists() || elapsed >= totalTime)
            return;
        elapsed += Time.DeltaTime;
        image.FillAmount = Maths.Lerp(startAmount, targetAmount, elapsed / totalTime);
    }
}
