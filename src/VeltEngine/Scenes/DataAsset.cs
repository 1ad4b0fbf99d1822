namespace VeltEngine;

/// <summary>Base of the plain records that content stores as ".asset" files.</summary>
public abstract class DataAsset : EngineObject;
