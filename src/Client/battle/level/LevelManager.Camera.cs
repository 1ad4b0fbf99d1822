using System.Collections;
using VeltEngine;

public partial class LevelManager
{
    // The animator runs a little longer than its clip, so that the last pose is shown.
    private const float AnimatorGrace = 0.05f;

    public BattleCamera? battleCamera;

    /// <summary>The object that <see cref="MoveCameraPos"/> moves.</summary>
    public Transform? cameraRootTrans;

    private float animator_life;
    private Vector3 _originalCameraPos;
    private float _originalCameraSize;
    private bool _camera_is_removed;
    private Routine? _cameraMove;

    private BattleCamera? Rig => battleCamera.Exists() ? battleCamera : null;

    /// <summary>Plays a state of the camera's animator, which goes off again when the clip of that name has ended.</summary>
    public void PlayCameraAnimation(string strAnim)
    {
        if (Rig is not { } rig || !rig.animator.Exists())
            return;
        rig.PlayAnimation(strAnim);
        if (rig.animator.Controller?.Clips.FirstOrDefault(clip => clip.Name == strAnim) is { } played)
            animator_life = played.Length + AnimatorGrace;
    }

    public void PlayCameraFov(float fov) => Rig?.PlayCameraFov(fov);

    public void Shake(float time, float extent) => Rig?.Shake(time, extent);

    public void CameraFocusTo(Transform target, float factor) => Rig?.CameraFocusTo(target, factor);

    public void ResetBattleCamera() => Rig?.Reset();

    public void SetCameraAnimationEnable(bool enabled)
    {
        if (Rig is { } rig && rig.animator.Exists())
            rig.animator.Enabled = enabled;
    }

    /// <summary>Switches the battle camera's damping of position and size. The camera draws either way.</summary>
    public void SetBattleCameraEnable(bool rst) => Rig?.Enabled = rst;

    /// <summary>Sets the orthographic size or the field of view. An enabled battle camera pulls it back.</summary>
    public void SetCameraSize(float size) => Rig?.Size = size;

    public float GetCameraSize() => Rig?.Size ?? 0;

    public void SetUIVisible(bool visible) => ShowLayer("UI", visible);

    public void EnterDimensionSpace() => ShowDimensionSpace(true);

    public void ExitDimensionSpace() => ShowDimensionSpace(false);

    /// <summary>
    /// Moves the camera root away on unscaled time, and switches the battle camera off. A size of 0 keeps the present one.
    /// Ignored until the root has been sent back.
    /// </summary>
    public void MoveCameraPos(Vector3 pos, float camera_size, float duration)
    {
        if (!cameraRootTrans.Exists() || _camera_is_removed)
            return;
        _camera_is_removed = true;
        _originalCameraPos = cameraRootTrans.Position;
        _originalCameraSize = GetCameraSize();
        BeginCameraMove(cameraRootTrans, pos, camera_size, duration);
    }

    /// <summary>Moves the root back. The battle camera stays off until <see cref="SetBattleCameraEnable"/>.</summary>
    public void MoveCameraOriginalPos(float duration)
    {
        if (!cameraRootTrans.Exists())
            return;
        _camera_is_removed = false;
        BeginCameraMove(cameraRootTrans, _originalCameraPos, _originalCameraSize, duration);
    }

    private void BeginCameraMove(Transform root, Vector3 end, float endSize, float duration)
    {
        StopRoutine(_cameraMove);
        _cameraMove = StartRoutine(MoveCamera(root, end, endSize, duration));
    }

    private IEnumerator MoveCamera(Transform root, Vector3 end, float endSize, float duration)
    {
        SetBattleCameraEnable(false);
        var start = root.Position;
        float startSize = GetCameraSize();
        float elapsed = 0;
        while (root.Exists())
        {
            elapsed += Time.UnscaledDeltaTime;
            float progress = elapsed < duration ? elapsed / duration : 1;
            root.Position = Vector3.Lerp(start, end, progress);
            if (endSize > 0)
                SetCameraSize(Maths.Lerp(startSize, endSize, progress));
            if (progress == 1)
                yield break;
            yield return null;
        }
    }

    private void UpdateAnimatorLife()
    {
        if (animator_life <= 0)
            return;
        animator_life -= Time.UnscaledDeltaTime;
        if (animator_life <= 0)
            SetCameraAnimationEnable(false);
    }

    private void ShowDimensionSpace(bool shown)
    {
        ShowLayer("DimensionSpace", shown);
        ShowLayer("Ground", !shown);
    }

    private void ShowLayer(string name, bool shown)
    {
        if (Rig?.camera is not { } camera)
            return;
        int layer = Layers.Mask(name);
        camera.CullingMask = shown ? camera.CullingMask | layer : camera.CullingMask & ~layer;
    }
}
