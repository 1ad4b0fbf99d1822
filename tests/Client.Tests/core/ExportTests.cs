/*
 * Guards the set of types and members that Lua scripts can reach. One test compares the binding
 * names with a fixed registry, another tries the public member names of the bound types in a
 * running Lua state, and the last builds values in Lua and hands them to members. Registry and
 * NativeOnly are written by hand and compared exactly, so a change to the exports fails here until
 * the lists are changed too.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Kiva;
using Kiva.Binding;
using Orvan.Scripting;

namespace Tessarion.Client.Tests;

/// <summary>The export lists against what scripts in the field rely on, and against what the generator really binds.</summary>
public sealed class ExportTests
{
    /// <summary>
    /// The order counts, and so does the spacing: names are split at single spaces after each line
    /// end has become one, so a doubled space would yield an empty name. A nested type is written
    /// after its outer type with a dot, and a generic type joins its arguments with underscores, as
    /// in List_Int32.
    /// </summary>
    private const string Registry = """
        VeltEngine.UI.InfiniteScrollSnap VeltEngine.UI.ScrollSnap VeltEngine.UI.PolygonGraphic VeltEngine.UI.InfiniteScroll
        VeltEngine.UI.ScaleTween Orvan.App Orvan.Assets.Asset Orvan.Assets.AssetHandle Orvan.Assets.AssetLoader
        Orvan.Assets.DownloadTask Orvan.Assets.Helper Orvan.Assets.Package Orvan.Assets.PackageManager
        Orvan.Assets.SimpleDownloader Orvan.Assets.StubAsset Orvan.Assets.VersionData Orvan.Async.HttpRequest
        Orvan.Async.WaitForFrame Orvan.ConvertUtils Orvan.DirectoryUtils Orvan.FileUtils Orvan.JsonUtils Orvan.MathUtils
        Orvan.ObjectCaches Orvan.Diagnostics.DebugUtils Orvan.Diagnostics.FPSCounter Orvan.Diagnostics.ELogLevel
        Orvan.Diagnostics.Logger Orvan.Localization.StringProvider Orvan.Net.TcpConnection Orvan.Serializer Orvan.UI.DragHandler
        Orvan.UI.DropHandler Orvan.UI.HoverHandler Orvan.UI.PointerHandler Orvan.Velt.Billboard Orvan.Velt.Spring PreviewTank
        DownloadRecord ShakeCamera SimpleBullet Orvan.Game.Bridge.BehaviourHandle Orvan.VeltBridge
        Orvan.Game.Bridge.CollisionDispatcher ChangeEnvironmentColor Orvan.Game.GameApp Orvan.Game.GameLogger ActorBase Cannon
        LevelManager PlayPsUnscaled RTSHelper ShipBattleLevelManager SkillIndicator Soldier Tank TrailerBody UIHeadInfo
        VehicleSteering VFX AnimCurve CurveAnimHelper GuideInfoPacker DkSDKHelper TranslatorHelper HexMap.FogOfWar HexMapLua
        HexMap.WorldMapAreaPainter HexMap.WorldMapLinePainter DropDownHelper GroundMoving Home.HomeCamera
        Home.HomeCameraForGuide HomeEntity HomeMesh HomeResShip HomeSceneCell KeyCodeEvent Level LevelCamera LevelData
        LevelMonster LevelPoint LevelPoint.LevelPointType LevelPoint.stPointData EmpImageEffect OperationTrigger PathPoint
        PathPointManager ViewTrigger ShadowProjector ResChecker UsingResourceChecker StartLoading TouchCameraSize TransformTool
        AdjustPosInFixedRange BattleIconEffect ChatGestures CircleLayout Clock CSVFileHelper DragImage DropImage
        VeltEngine.UI.Empty4Raycast VeltEngine.UI.CarouselItem VeltEngine.UI.CarouselView ImageText LinkImageText
        VeltEngine.UI.KeyboardStayInputField LimitGiftHelp VeltEngine.UI.CellPool VeltEngine.UI.LoopScrollView
        ScrollIndexCallback NativeText NumberEffect ParticleMask PotraitEmotion SafeAreaPanel ScreenBrokenMono
        VeltEngine.UI.LoopSliderLoader SmoothFillAmount SwitchText TavernEventReceiver TextExtension TouchZoom
        TranportSliderHelper TreeNodeArrows TutorialGestures TweenMove TypewriterEffect UIFisheye UnderLineText
        WorldOperatorScale Orvan.Game.Velt.AvatarActor Orvan.Game.Velt.OrbitViewer AudioController CanvasHelper SoundEngine
        SpriteAnimator ChainLightning WorldMapActor MarchLineActor SpriteAnimatorGroup VeltEngine.UI.SkeletonState
        VeltEngine.UI.SkeletonData VeltEngine.UI.SkeletonGraphic System.Collections.Generic.List_Int32
        System.Collections.Generic.Dictionary_Int32_String System.String System.Uri Orvan.Assets.PrefabLoader VeltEngine.Tweener
        VeltEngine.TweenAction VeltEngine.TweenDescription VeltEngine.TweenSequence VeltEngine.Easing
        """;

    // Generic or made of spans. Scripts have GetComponent, AddComponent, GetChild and ConvertUtils instead.
    private static readonly string[] NativeOnly =
    [
        "Color.TryParseHex", "Color.TryParseHtml", "Input.KeyEvents",
        "SceneObject.CollectComponentsInChildren", "SceneObject.Components", "SceneObject.GetOrAddComponent",
        "SceneObject.Send", "Transform.Children",
    ];

    /// <summary>
    /// The engine's, the game's and the supporting bindings together. PublicNames looks here to see
    /// whether a base class has a binding of its own. The registry test reads BindCustom alone.
    /// </summary>
    private static readonly TypeBinding[] All = [.. EngineExports.Bindings, .. BindCustom.Bindings, .. SupportExports.Bindings];

    [Fact]
    public void TheRegistryHoldsItsEntriesInOrder()
    {
        // Compares the two sequences position by position, so a moved entry fails just as a
        // missing one does.
        Assert.Equal(Registry.ReplaceLineEndings(" ").Split(' '), BindCustom.Bindings.Select(binding => binding.Name));
        // Counts what GetBindList returns, separately from the names above, and has to be updated
        // by hand when that list grows or shrinks.
        Assert.Equal(157, BindCustom.GetBindList().Length);
    }

    [Fact]
    public void EveryPublicMemberIsKnownToLua()
    {
        // Member names are resolved by the live Lua state, so the check covers what a script
        // really gets and not merely what the lists declare.
        using var stage = ClientStage.Running();
        // Indexes each type by each name under pcall. Success leaves no second result, and of the
        // failures only "has no member" counts; other errors mean that the name is known. Types
        // without a namespace are kept, since their null comparison is not true, while those in
        // System are skipped. PublicNames omits members of a bound base, which are tried under
        // that base, and also overrides and property accessors.
        var unknown =
            from binding in All
            where binding.Type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true
            from name in PublicNames(binding.Type)
            where stage.Lua($"return select(2, pcall(function() local _ = {binding.Name}['{name}'] end))") is string failure
                && failure.Contains("has no member")
            select $"{binding.Type.Name}.{name}";
        // The names are sorted ordinally, so NativeOnly must be kept in that order. The comparison
        // works both ways: a member that Lua newly lacks fails, and so does a listed one that Lua
        // can now reach.
        Assert.Equal(NativeOnly, unknown.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ScriptsCanMakeTheRecordsAndValuesThatMembersTake()
    {
        using var stage = ClientStage.Running();
        // The constructor call in Lua must produce a real DateTime, since ReadableDateTime formats
        // its hour, minute and second.
        Assert.Equal("7:05:09", stage.Lua("return Orvan.ConvertUtils.ReadableDateTime(System.DateTime(2001, 2, 3, 7, 5, 9))"));
        // A plain Lua table has to be accepted for m_Monsters, and FromData has to carry both
        // fields over to the component. The id 3 plus one monster makes 4, which arrives as a
        // double.
        Assert.Equal(4.0, stage.Lua(
            """
            local data = LevelPoint.stPointData()
            data.m_Monsters, data.m_NpcID = { LevelPoint.MonsterItem() }, 3
            local point = VeltEngine.SceneObject("point"):AddComponent(LevelPoint)
            point:FromData(data)
            return point.m_NpcID + #point.m_Monsters
            """));
        // The event object is made in Lua and assigned to the component. Reading it back as
        // non-nil shows that the type can be constructed and that the member can be both set and
        // read.
        Assert.Equal(true, stage.Lua(
            """
            local text = VeltEngine.SceneObject("text"):AddComponent(LinkImageText)
            text.onHrefClick = HrefClickEvent()
            return text.onHrefClick ~= nil
            """));
    }

    /// <summary>Its own and those of bases that have no binding. Operators and indexers have no name in Lua.</summary>
    private static IEnumerable<string> PublicNames(Type type) => type
        .GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy)
        .Where(member => member.DeclaringType == type || !All.Any(other => other.Type == member.DeclaringType))
        .Where(member => member.DeclaringType!.Namespace != nameof(System) && member switch
        {
            MethodInfo method => !method.IsSpecialName && method.GetBaseDefinition() == method
                && !method.IsDefined(typeof(CompilerGeneratedAttribute)),
            PropertyInfo property => property.GetIndexParameters().Length == 0,
            FieldInfo field => !field.IsSpecialName,
            _ => member is EventInfo,
        })
        .Select(member => member.Name).Distinct();
}
