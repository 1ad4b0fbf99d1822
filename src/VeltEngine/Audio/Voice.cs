namespace VeltEngine;

/// <summary>One sound under way. The main thread sets its controls; the mixer's thread moves it along.</summary>
internal sealed class Voice(SoundBuffer buffer)
{
    /// <summary>Beyond this the mixer would skip over most of a clip.</summary>
    private const float MaxPitch = 8;

    private volatile float _pitch = 1;
    public volatile float LeftGain;
    public volatile float RightGain;
    public volatile bool Loop;
    public volatile bool Paused;
    public volatile bool Finished;

    private double _position;
    private float _left = float.NaN, _right;

    /// <summary>A pitch that is no number plays at 1, so that the sound still comes to its end.</summary>
    public float Pitch { get => _pitch; set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0, MaxPitch) : 1; }

    public float Seconds => (float)(Volatile.Read(ref _position) / buffer.SampleRate);

    /// <summary>Adds the next frames to a stereo buffer.</summary>
    public void MixInto(Span<float> output)
    {
        int frames = output.Length / 2;
        (float leftGain, float rightGain) = (LeftGain / 32768, RightGain / 32768);
        if (float.IsNaN(_left))
            (_left, _right) = (leftGain, rightGain);

        // A change of gain is spread over the buffer, or it would click.
        (float left, float right) = (_left, _right);
        (float leftStep, float rightStep) = ((leftGain - left) / frames, (rightGain - right) / frames);
        (_left, _right) = (leftGain, rightGain);

        short[] samples = buffer.Samples;
        (int channels, int length, int ready, bool loop) = (buffer.Channels, buffer.Frames, buffer.ReadyFrames, Loop);
        double step = (double)Pitch * buffer.SampleRate / Mixer.SampleRate, position = _position;
        for (int i = 0; i < frames; i++)
        {
            int frame = (int)position;
            int next = frame + 1 < length ? frame + 1 : loop ? 0 : frame;
            if (frame >= ready || next >= ready)
                break;

            float between = (float)(position - frame);
            (int a, int b) = (frame * channels, next * channels);
            output[2 * i] += float.Lerp(samples[a], samples[b], between) * (left += leftStep);
            output[2 * i + 1] += float.Lerp(samples[a + channels - 1], samples[b + channels - 1], between) * (right += rightStep);

            position += step;
            if (position >= length && loop)
                position %= length;
        }

        MoveTo(position);
    }

    /// <summary>Lets time pass unheard.</summary>
    public void Skip(double seconds) => MoveTo(_position + seconds * Pitch * buffer.SampleRate);

    private void MoveTo(double position)
    {
        if (position >= buffer.Frames && !Loop)
            Finished = true;
        Volatile.Write(ref _position, Finished ? 0 : position % buffer.Frames);
    }
}
