/*
 * Spawns the squad's effects and bullets. Calls made while the squad is destroyed or inactive do
 * nothing. The others take their positions at once, then start a routine that loads the template
 * and finishes in a callback, so what appears later still uses the place where the unit or target
 * was at the call. Unit effects and bullets share the path in m_strCurrentEffect, which has to be
 * set first; PlayEffectOnTarget brings its own.
 */
using Orvan.Assets;
using VeltEngine;

public sealed partial class SpriteAnimatorGroup
{
    private const float EffectSeconds = 3;
    private const float BulletSpeed = 50;
    private const float BulletLingerSeconds = 0.1f;

    /// <summary>How far ahead of the squad its target point lies.</summary>
    [Stored] internal float targetOffset = 10;

    /// <summary>Half the side of the square round the target point in which hits land.</summary>
    [Stored] internal float targetRadius = 3;

    /// <summary>
    /// While this is null, unit effects are skipped silently, but bullets log an error.
    /// </summary>
    private string? m_strCurrentEffect;

    /// <summary>
    /// Existence is tested first, so that a destroyed component is not asked for its object.
    /// </summary>
    private bool IsInPlay => this.Exists() && SceneObject.ActiveInHierarchy;

    private Vector3 TargetPoint => Transform.Position + Transform.Forward * targetOffset;

    public void SetTargetOffset(float fOffset) => targetOffset = fOffset;

    public void SetTargetRadius(float fRadius) => targetRadius = fRadius;

    /// <summary>The template of the units' effects and bullets.</summary>
    public void SetCurrentEffect(string? strPath) => m_strCurrentEffect = strPath;

    public void PlayEffectOnTarget(string strEffect)
    {
        if (IsInPlay)
            PlayEffect(strEffect, DrawHitPoint(), Transform.Rotation);
    }

    /// <summary>Fails for an unknown id.</summary>
    public void UnitPlayEffect(int id)
    {
        if (!IsInPlay || m_strCurrentEffect == null)
            return;
        var root = Known(id).trans;
        PlayEffect(m_strCurrentEffect, root.Position, root.Rotation);
    }

    public void UnitPlayBuletEffect(int id, float fShotHeight, float fCurveHeight)
    {
        if (!IsInPlay)
            return;
        var hit = DrawHitPoint();
        // An unknown id is passed over here, whereas the curved shot throws.
        if (dictUnits.TryGetValue(id, out var unit))
            FireBullet(unit.trans.Position + Vector3.Up * fShotHeight, hit, fCurveHeight);
    }

    /// <summary>Fails for an unknown id.</summary>
    public void UnitPlayCurveBuletEffect(int id)
    {
        if (!IsInPlay)
            return;
        var hit = DrawHitPoint();
        // The arc grows with the distance: an offset of 10 gives a height between 2 and 3.
        FireBullet(Known(id).trans.Position, hit, targetOffset * Rng.Range(0.2f, 0.3f));
    }

    /// <summary>
    /// The offset runs along the world's axes, whatever the squad's heading, and leaves the height
    /// alone. With a radius of 3, a draw of 0.75 gives (0.75 - 0.5) * 6 = 1.5.
    /// </summary>
    private Vector3 DrawHitPoint() => TargetPoint + new Vector3(Rng.Value - 0.5f, 0, Rng.Value - 0.5f) * (2 * targetRadius);

    private void PlayEffect(string path, Vector3 position, Quaternion rotation) =>
        StartRoutine(Helper.WaitForInstantiate(path, effect =>
        {
            if (!effect.Exists())
                return;
            // The squad may have gone or been switched off during the load.
            if (!IsInPlay)
            {
                effect.DestroyNow();
                return;
            }

            effect.Transform.Position = position;
            effect.Transform.Rotation = rotation;
            effect.Destroy(EffectSeconds);
        }));

    private void FireBullet(Vector3 from, Vector3 to, float height)
    {
        // The local copy keeps this shot's template even if another is set during the load.
        if (m_strCurrentEffect is not { } path)
        {
            Log.Error("No effect!!", this);
            return;
        }

        StartRoutine(Helper.WaitForAsset(path, asset =>
        {
            if (asset?.AsTemplateRoot() is not { } template)
            {
                Log.Error($"Failed to load effect:{path}", this);
                return;
            }

            var effect = template.Instantiate(from, Quaternion.Identity);

            // Without a holder the package would go, and take the bullet's mesh and materials with it.
            effect.AddComponent<AssetHandle>().SetAsset(asset);
            // The bullet outlives its flight slightly: 0.4 seconds in the air make 0.5 in all.
            effect.Destroy(SimpleBullet.Create(effect, from, to, BulletSpeed, height).m_fTotalTime + BulletLingerSeconds);
        }));
    }
}
