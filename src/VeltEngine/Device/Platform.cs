namespace VeltEngine;

/// <summary>The kind of device that the engine reports; on a phone platform the window stands in for the phone.</summary>
public enum Platform { Android, IOS, Desktop }
