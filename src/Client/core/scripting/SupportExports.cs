using Kiva;
using Orvan.Assets;

namespace Orvan.Scripting;

/// <summary>
/// What scripts need besides the client's list: methods added to the engine's types, the joining of an avatar's parts, and the
/// records, enumerations and standard types that the exported members take or give.
/// </summary>
[Export([
    typeof(TransformExtensions),
    typeof(List<string>),
    typeof(DateTime),
    typeof(Actor.AvatarMain),
    typeof(VersionData.PackageData),
    typeof(VersionData.BundleData),
    typeof(VersionData.ArchiveData),
    typeof(VersionData.AssetData),
    typeof(stArrow),
    typeof(LevelPoint.MonsterItem),
    typeof(LevelPointExternalData),
    typeof(PathPoint.EType),
    typeof(SpriteAnimator.Animation),
    typeof(HexMap.HexCoordinates),
    typeof(WorldMapActor.actorType),
    typeof(HrefClickEvent),
    typeof(UsingResourceChecker.EResType),
])]
internal static partial class SupportExports;
