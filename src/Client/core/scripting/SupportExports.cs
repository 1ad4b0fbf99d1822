using Kiva;
using Orvan.Assets;

namespace Orvan.Scripting;

/// <summary>What scripts use without naming it: methods added to the engine's types, and the records inside exported ones.</summary>
[Export([
    typeof(TransformExtensions),
    typeof(VersionData.PackageData),
    typeof(VersionData.BundleData),
    typeof(VersionData.ArchiveData),
    typeof(VersionData.AssetData),
    typeof(LevelPoint.MonsterItem),
    typeof(LevelPointExternalData),
    typeof(PathPoint.EType),
    typeof(SpriteAnimator.Animation),
])]
internal static partial class SupportExports;
