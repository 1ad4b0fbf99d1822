/// <summary>A gun that stands in one place.</summary>
public sealed class Cannon : StaticActor;
