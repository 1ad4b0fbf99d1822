using VeltEngine;

/// <summary>The manager of the ship battle scene, with that scene's further references for the scripts.</summary>
public sealed class ShipBattleLevelManager : LevelManager
{
    public Transform? root0;
    public Transform? root1;
    public Transform? cannon0;
    public Transform? cannon1;
    public Animator? ship;
    public Animator? defenceWall;
}
