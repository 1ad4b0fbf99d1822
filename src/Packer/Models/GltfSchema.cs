/*
 * Declares, as static tables, the form expected of the members of each kind of glTF object, ending
 * in File, the root of the document. Objects written inside others are nested with ObjectOf and
 * ObjectsOf, while links between top-level objects are plain whole numbers, as glTF refers to
 * those by index. Field initialisers run from top to bottom, so moving a shape below its user
 * breaks the user. GltfShape puts the members in a dictionary, so a key named twice in one shape
 * throws while this class initialises.
 */
using static Tessarion.Packer.GltfForm;

namespace Tessarion.Packer;

/// <summary>
/// What the glTF reader takes each member to be, by the kind of object. An object's shape is declared after the shapes of
/// the objects inside it, since a field that refers to one declared later would still be null.
/// </summary>
internal static class GltfSchema
{
    /// <summary>
    /// The versions are text because glTF writes them as strings such as "2.0", not as numbers.
    /// </summary>
    public static readonly GltfShape Asset =
        new(("version", Text), ("minVersion", Text), ("generator", Text), ("copyright", Text));

    public static readonly GltfShape Scene = new(("name", Text), ("nodes", ListOfWholes));

    /// <summary>
    /// Children are node indices, not nested objects, so this shape has no need to refer to itself.
    /// </summary>
    public static readonly GltfShape Node = new(("name", Text), ("camera", Whole), ("skin", Whole), ("mesh", Whole),
        ("children", ListOfWholes), ("matrix", Numbers(16)), ("rotation", Numbers(4)), ("scale", Numbers(3)),
        ("translation", Numbers(3)), ("weights", ListOfNumbers));

    /// <summary>
    /// Attributes and targets are maps because their keys are open-ended, such as TEXCOORD_0 and
    /// TEXCOORD_1. Points and lines are valid modes here; GltfMesh.IsSurface drops them later, with
    /// a warning from ModelBuilder instead of an error.
    /// </summary>
    public static readonly GltfShape Primitive = new(("attributes", Map), ("indices", Whole), ("material", Whole),
        ("mode", WholeOf(0, 1, 2, 3, 4, 5, 6)), ("targets", ListOfMaps));

    /// <summary>
    /// The "extras" member is not listed, so its form is not settled here; GltfMesh.BlendShapeNames
    /// therefore reads it with casts that give null on a mismatch.
    /// </summary>
    public static readonly GltfShape Mesh = new(("name", Text), ("primitives", ObjectsOf(Primitive)), ("weights", ListOfNumbers));

    /// <summary>
    /// One shape serves every texture slot of a material: glTF uses "scale" with normal textures
    /// and "strength" with occlusion textures.
    /// </summary>
    public static readonly GltfShape TextureInfo =
        new(("index", Whole), ("texCoord", Whole), ("scale", Number), ("strength", Number));

    public static readonly GltfShape Pbr = new(("baseColorFactor", Fractions(4)), ("baseColorTexture", ObjectOf(TextureInfo)),
        ("metallicFactor", Number), ("roughnessFactor", Number), ("metallicRoughnessTexture", ObjectOf(TextureInfo)));

    /// <summary>
    /// The emissive factor has three numbers where the base colour has four, as it carries no
    /// alpha.
    /// </summary>
    public static readonly GltfShape Material = new(("name", Text), ("pbrMetallicRoughness", ObjectOf(Pbr)),
        ("normalTexture", ObjectOf(TextureInfo)), ("occlusionTexture", ObjectOf(TextureInfo)),
        ("emissiveTexture", ObjectOf(TextureInfo)), ("emissiveFactor", Fractions(3)),
        ("alphaMode", TextOf("OPAQUE", "MASK", "BLEND")), ("alphaCutoff", Number), ("doubleSided", Bool));

    public static readonly GltfShape Texture = new(("name", Text), ("sampler", Whole), ("source", Whole));

    /// <summary>
    /// Magnifying takes two of the six minifying codes; the other four choose among mipmaps, which
    /// matter only when a texture is minified.
    /// </summary>
    public static readonly GltfShape Sampler = new(("name", Text), ("magFilter", WholeOf(9728, 9729)),
        ("minFilter", WholeOf(9728, 9729, 9984, 9985, 9986, 9987)), ("wrapS", WholeOf(33071, 33648, 10497)),
        ("wrapT", WholeOf(33071, 33648, 10497)));

    public static readonly GltfShape Image = new(("name", Text), ("uri", Text), ("mimeType", Text), ("bufferView", Whole));

    public static readonly GltfShape Skin =
        new(("name", Text), ("inverseBindMatrices", Whole), ("skeleton", Whole), ("joints", ListOfWholes));

    /// <summary>
    /// The path is any text here; ModelBuilder.WhyLeftOut sorts out which paths become tracks and
    /// gives a reason for the others.
    /// </summary>
    public static readonly GltfShape Target = new(("node", Whole), ("path", Text));

    public static readonly GltfShape Channel = new(("sampler", Whole), ("target", ObjectOf(Target)));

    public static readonly GltfShape AnimationSampler = new(("input", Whole), ("output", Whole), ("interpolation", Text));

    /// <summary>
    /// A channel's sampler is an index into this animation's own samplers, not into the texture
    /// samplers listed in File.
    /// </summary>
    public static readonly GltfShape Animation =
        new(("name", Text), ("channels", ObjectsOf(Channel)), ("samplers", ObjectsOf(AnimationSampler)));

    /// <summary>
    /// Sparse indices are limited to the three unsigned integer types of glTF, whereas an
    /// accessor's own component type may be any whole number as far as its shape goes.
    /// </summary>
    public static readonly GltfShape SparseIndices =
        new(("bufferView", Whole), ("byteOffset", Whole), ("componentType", WholeOf(5121, 5123, 5125)));

    public static readonly GltfShape SparseValues = new(("bufferView", Whole), ("byteOffset", Whole));

    public static readonly GltfShape Sparse =
        new(("count", Whole), ("indices", ObjectOf(SparseIndices)), ("values", ObjectOf(SparseValues)));

    public static readonly GltfShape Accessor = new(("name", Text), ("bufferView", Whole), ("byteOffset", Whole),
        ("componentType", Whole), ("normalized", Bool), ("count", Whole), ("type", Text), ("max", ListOfNumbers),
        ("min", ListOfNumbers), ("sparse", ObjectOf(Sparse)));

    public static readonly GltfShape BufferView = new(("name", Text), ("buffer", Whole), ("byteOffset", Whole),
        ("byteLength", Whole), ("byteStride", Whole), ("target", WholeOf(34962, 34963)));

    public static readonly GltfShape Buffer = new(("name", Text), ("uri", Text), ("byteLength", Whole));

    public static readonly GltfShape Perspective =
        new(("aspectRatio", Number), ("yfov", Number), ("zfar", Number), ("znear", Number));

    public static readonly GltfShape Orthographic = new(("xmag", Number), ("ymag", Number), ("zfar", Number), ("znear", Number));

    public static readonly GltfShape Camera = new(("name", Text), ("type", TextOf("perspective", "orthographic")),
        ("perspective", ObjectOf(Perspective)), ("orthographic", ObjectOf(Orthographic)));

    /// <summary>
    /// The arrays here are what the whole numbers elsewhere index: a node with mesh 2 means the
    /// third entry of "meshes". The forms are given no array lengths, so a shape alone cannot tell
    /// whether that entry exists.
    /// </summary>
    public static readonly GltfShape File = new(("asset", ObjectOf(Asset)), ("scene", Whole), ("scenes", ObjectsOf(Scene)),
        ("nodes", ObjectsOf(Node)), ("meshes", ObjectsOf(Mesh)), ("materials", ObjectsOf(Material)),
        ("textures", ObjectsOf(Texture)),
        ("samplers", ObjectsOf(Sampler)), ("images", ObjectsOf(Image)), ("skins", ObjectsOf(Skin)),
        ("animations", ObjectsOf(Animation)), ("accessors", ObjectsOf(Accessor)), ("bufferViews", ObjectsOf(BufferView)),
        ("buffers", ObjectsOf(Buffer)), ("cameras", ObjectsOf(Camera)), ("extensionsUsed", ListOfTexts),
        ("extensionsRequired", ListOfTexts));
}
