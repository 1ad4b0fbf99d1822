namespace VeltEngine;

/// <summary>Fills a buffer with the next frames of sound: left and right samples in turn, between -1 and 1.</summary>
public delegate void SoundFeed(Span<float> samples);
