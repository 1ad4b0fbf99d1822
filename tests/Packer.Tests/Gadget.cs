/*
 * Gives the packer's tests a component whose public fields their content fills in by name, as the
 * tank prefab does with Material, Target and Ease.
 */
using VeltEngine;

namespace Tessarion.Packer.Tests;

/// <summary>A component with a field of every kind that content can hold.</summary>
public sealed class Gadget : Behaviour
{
    public int Count = 1;
    public string? Label;
    public float Reach;
    public Vector3 Offset;
    public Quaternion Turn;
    public Color Tint;
    public Color32 Paint;
    public Bounds Box;
    public TextureWrap Wrap;
    public int HitMask;
    public Curve? Ease;
    public Gradient? Fade;
    public Tuning Tuning = new() { Low = 1, High = 9 };
    public List<Tuning> Steps = [];
    public Transform? Target;
    public SceneObject? Spawn;
    public Component? Partner;
    public Material? Material;
    public Mesh? Mesh;
    public GadgetData? Data;

    public bool WokeWithPartner { get; private set; }

    /// <summary>
    /// Records whether Partner was already connected when Wake ran; setting it later does not
    /// change the answer.
    /// </summary>
    protected override void Wake() => WokeWithPartner = Partner != null;
}
