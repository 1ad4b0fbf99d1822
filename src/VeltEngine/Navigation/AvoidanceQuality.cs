namespace VeltEngine;

/// <summary>How many neighbours and ways round them an agent weighs. With none it walks through the others.</summary>
public enum AvoidanceQuality { None, Low, Medium, Good, High }
