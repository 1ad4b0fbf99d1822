using System.Collections;
using VeltEngine;
using VeltEngine.UI;

/// <summary>Plays named sequences of sprites on a sprite renderer or, without one, on an image.</summary>
public sealed class SpriteAnimator : Behaviour, IVisibilityListener
{
    public SpriteRenderer? spriteRenderer;
    public Image? image;
    public Animation[] animations = [];

    /// <summary>Taken from the animation at each start, and may be changed during the play.</summary>
    public bool loop;

    /// <summary>Goes back to 1 at each start.</summary>
    public float speedMultiplier = 1;

    public string? playAnimationOnStart;

    /// <summary>Frames advance only while this is set. A renderer keeps it up to date; an image does not.</summary>
    public bool m_bIsVisible;

    /// <summary>The list that the current animation came from; scripts may put another in its place.</summary>
    private Animation[]? _currentSource;

    private Routine? _run;
    private float _timer;
    private float _delay;
    private int _steppedInFrame;
    private bool _isCued;

    public bool playing { get; private set; }

    public Animation? currentAnimation { get; private set; }

    public int currentFrame { get; private set; }

    private bool HasFramesLeft => loop || currentFrame < currentAnimation!.frames.Length - 1;

    /// <summary>Leaves the animation alone when it is the current one.</summary>
    public void Play(string? name, int startFrame = 0)
    {
        // Squads ask ten times a second for what their units already play, and a search would visit every animation.
        if (IsPlaying(name) && _currentSource == animations)
            return;

        if (GetAnimation(name) is not { } animation)
            Log.Error($"could not find animation: {name}", this);
        else if (animation != currentAnimation)
            Begin(animation, startFrame);
    }

    public void ForcePlay(string? name, int startFrame = 0)
    {
        if (GetAnimation(name) is { } animation)
            Begin(animation, startFrame);
        else
            Log.Warning($"Could not find animation: {name}", this);
    }

    /// <summary>Plays from the current frame when one of the other animations is playing, else from the wanted frame.</summary>
    public void SlipPlay(string? name, int wantFrame, params string[] otherNames)
    {
        if (currentAnimation != null && otherNames.Contains(currentAnimation.name))
            Play(name, currentFrame);
        Play(name, wantFrame);
    }

    public bool IsPlaying(string? name) => currentAnimation != null && currentAnimation.name == name;

    public Animation? GetAnimation(string? name)
    {
        foreach (var animation in animations)
        {
            if (animation.name == name)
                return animation;
        }

        return null;
    }

    /// <summary>-1 when mirrored, otherwise 1; 0 without a sprite renderer.</summary>
    public int GetFacing() => !spriteRenderer.Exists() ? 0 : spriteRenderer.Transform.LocalScale.x < 0 ? -1 : 1;

    public void FlipTo(float dir)
    {
        if (spriteRenderer.Exists())
            spriteRenderer.Transform.LocalScale = new Vector3(dir < 0 ? -1 : 1, 1, 1);
    }

    public void FlipTo(Vector3 position) => FlipTo(position.x - Transform.Position.x);

    public void OnBecameVisible() => m_bIsVisible = true;

    void IVisibilityListener.OnBecameInvisible() => m_bIsVisible = false;

    /// <summary>Starts the animation after a random wait.</summary>
    internal IEnumerator CueAnimation(string animationName, float minTime, float maxTime)
    {
        _isCued = true;
        yield return Wait.Seconds(Rng.Range(minTime, maxTime));
        ForcePlay(animationName);
    }

    protected override void OnEnable()
    {
        if (!image.Exists() && !spriteRenderer.Exists())
            spriteRenderer = GetComponent<SpriteRenderer>();

        // A play that was asked for while the animator was off begins now.
        if (currentAnimation != null)
            Begin(currentAnimation, currentFrame);
        if (!string.IsNullOrEmpty(playAnimationOnStart))
            Play(playAnimationOnStart);
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        Finish();
    }

    private void Begin(Animation animation, int startFrame)
    {
        if (animation.fps < 0 || animation.frames.Length == 0)
        {
            Log.Error($"The animation \"{animation.name}\" has no frames or a negative rate.", this);
            return;
        }

        currentFrame = Math.Clamp(startFrame, 0, animation.frames.Length - 1);
        (currentAnimation, _currentSource) = (animation, animations);
        _delay = 1f / animation.fps;
        loop = animation.loop;
        playing = true;
        speedMultiplier = 1;
        Show(animation);

        // A turning squad changes animations all the time, so a run under way is kept rather than made anew. One that has
        // yet to take this frame's step counts the frame itself, as a new run counts it in its first step.
        if (_run is { IsDone: false } && HasFramesLeft && !_isCued)
        {
            _timer = _steppedInFrame == Time.FrameCount ? Time.DeltaTime : 0;
            return;
        }

        StopAllRoutines();
        (_timer, _isCued) = (0, false);
        if (SceneObject.ActiveInHierarchy)
            _run = StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        while (HasFramesLeft)
        {
            while (_timer < _delay)
            {
                _timer += Time.DeltaTime * speedMultiplier;
                _steppedInFrame = Time.FrameCount;
                yield return null;
            }

            if (!m_bIsVisible)
            {
                _steppedInFrame = Time.FrameCount;
                yield return null;
                continue;
            }

            int count = currentAnimation!.frames.Length;
            float steps = MathF.Floor(_timer / _delay);
            _timer -= steps * _delay;
            currentFrame = (int)(loop ? (currentFrame + steps) % count : MathF.Min(currentFrame + steps, count - 1));
            Show(currentAnimation);

            // Keeps a multiplier that is no finite number from spinning here.
            if (!(_timer < _delay))
                _timer = 0;
        }

        Finish();
    }

    private void Finish() => (playing, currentAnimation) = (false, null);

    private void Show(Animation animation)
    {
        if (spriteRenderer.Exists())
            spriteRenderer.Sprite = animation.frames[currentFrame];
        else if (image.Exists())
            image.Sprite = animation.frames[currentFrame];
    }

    /// <summary>A named sequence of sprites.</summary>
    public sealed class Animation
    {
        public string name = "";
        public int fps;
        public Sprite?[] frames = [];
        public bool loop;
    }
}
