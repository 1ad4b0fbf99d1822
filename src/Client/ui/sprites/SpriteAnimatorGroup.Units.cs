using Orvan.Velt;
using VeltEngine;

public sealed partial class SpriteAnimatorGroup
{
    private const int LastVehicleId = 99;

    private static readonly string[] VehicleDirections =
        ["1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12", "13", "14", "15", "16"];

    private static readonly string[] SoldierDirections = ["N_", "NE_", "E_", "SE_", "S_", "SW_", "W_", "NW_"];

    // Units are faced ten times a second, and must neither make nor look up a text each time.
    private static readonly Dictionary<string, string[]> VehicleNames = [];
    private static readonly Dictionary<string, string[]> SoldierNames = [];

    /// <summary>The direction from which headings count, clockwise as seen from above.</summary>
    public static Vector3 GetCameraForward() => Vector3.Forward;

    /// <summary>A vehicle's direction for a heading from 0 to 360, and the part of the heading that it leaves over.</summary>
    public static string GetAnimPostfix16(float angle, out float diffAngle) =>
        VehicleDirections[Sector(VehicleDirections.Length, angle, out diffAngle)];

    /// <summary>A soldier's direction for a heading from 0 to 360, and the part of the heading that it leaves over.</summary>
    public static string GetAnimPostfix8(float angle, out float diffAngle) =>
        SoldierDirections[Sector(SoldierDirections.Length, angle, out diffAngle)];

    private static int Sector(int sectors, float angle, out float residual)
    {
        float width = 360f / sectors;
        bool ahead = !(angle >= width / 2 && angle <= 360 - width / 2);
        int sector = ahead ? 0 : Math.Min((int)((double)angle / width + 0.5), sectors - 1);
        residual = angle - sector * width;
        return sector;
    }

    /// <summary>A vehicle's animation of an action in each direction: "attack_3", but the bare "3" for the others.</summary>
    private static string[] VehicleAnimations(string action)
    {
        if (!VehicleNames.TryGetValue(action, out var names))
        {
            names = action == "attack" ? [.. VehicleDirections.Select(direction => "attack_" + direction)] : VehicleDirections;
            VehicleNames[action] = names;
        }

        return names;
    }

    /// <summary>The animation of an action in each direction, such as "NE_run".</summary>
    private static string[] SoldierAnimations(string action)
    {
        if (!SoldierNames.TryGetValue(action, out var names))
            SoldierNames[action] = names = [.. SoldierDirections.Select(d => d + action)];
        return names;
    }

    /// <summary>One sprite of the squad.</summary>
    internal sealed class Unit(int id, SpriteAnimator animator)
    {
        public readonly int id = id;
        public readonly SpriteAnimator animator = animator;

        /// <summary>Carries the heading, while the sprite below it faces the camera.</summary>
        public readonly Transform trans = animator.Transform.Parent ?? animator.Transform;

        public readonly Billboard? billboard = animator.GetComponent<Billboard>() ?? animator.GetComponentInChildren<Billboard>();

        /// <summary>The last action asked for.</summary>
        public string? strAnim;

        private string? _namedAction;
        private string[] _names = [];

        private bool CanAct => animator.Exists() && animator.IsActiveAndEnabled && trans.Exists();

        public void PlayAnim(string? anim_name)
        {
            if (anim_name == null || !CanAct)
                return;
            strAnim = anim_name;
            trans.LocalRotation = Quaternion.Identity;
            float residual = Show(anim_name);
            if (!billboard.Exists())
                return;
            billboard.Enabled = true;
            billboard.m_FixedRot = Quaternion.AngleAxis(residual, Vector3.Up);
            billboard.ForceUpdate();
        }

        /// <summary>Sends for what facing the unit reads, which in a big battle is no longer in the cache.</summary>
        public void Prefetch()
        {
            VeltEngine.Prefetch.Lines(trans, 4);
            VeltEngine.Prefetch.Lines(animator, 2);
            VeltEngine.Prefetch.Lines(billboard, 2);
        }

        public void FacingTarget(Vector3 target)
        {
            if (!trans.Exists())
                return;
            trans.LookAt(target);
            if (strAnim != null && CanAct)
                Show(strAnim);
            if (!billboard.Exists())
            {
                Log.Error("Sprite Animator have no billboard!!", animator);
                return;
            }

            billboard.m_FixedRot = Quaternion.Identity;
            billboard.ForceUpdate();
        }

        /// <summary>Plays the action in the direction of the root, and gives the residual angle.</summary>
        private float Show(string action)
        {
            var forward = trans.Forward;
            float heading = Vector3.Angle(GetCameraForward(), forward), residual;
            if (forward.x < 0)
                heading = 360 - heading;

            if (action != _namedAction)
                (_names, _namedAction) = (id > LastVehicleId ? SoldierAnimations(action) : VehicleAnimations(action), action);
            animator.Play(_names[Sector(_names.Length, heading, out residual)]);
            return residual;
        }
    }
}
