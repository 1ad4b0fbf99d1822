/// <summary>Has no behaviour; tweens are made by <see cref="VeltEngine.Tweener"/>.</summary>
internal static class Tween
{
    /// <summary>Does nothing.</summary>
    public static void Make() { }
}
