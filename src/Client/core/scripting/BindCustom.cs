namespace Kiva;

/// <summary>
/// The client's types that scripts see, in registration order: one to a line, by its full name, after its base. Each heading
/// gives the order of its group.
/// </summary>
[Export([
    // Scrolling and shapes: infinite scroll snap, scroll snap, polygon graphic, infinite scroll, scale tween
    typeof(VeltEngine.UI.InfiniteScrollSnap),
    typeof(VeltEngine.UI.ScrollSnap),
    typeof(VeltEngine.UI.PolygonGraphic),
    typeof(VeltEngine.UI.InfiniteScroll),
    typeof(VeltEngine.UI.ScaleTween),

    // Application: App
    typeof(Orvan.App),

    // Assets: Asset, AssetHandle, AssetLoader, DownloadTask, Helper, Package, PackageManager, SimpleDownloader, StubAsset,
    // VersionData
    typeof(Orvan.Assets.Asset),
    typeof(Orvan.Assets.AssetHandle),
    typeof(Orvan.Assets.AssetLoader),
    typeof(Orvan.Assets.DownloadTask),
    typeof(Orvan.Assets.Helper),
    typeof(Orvan.Assets.Package),
    typeof(Orvan.Assets.PackageManager),
    typeof(Orvan.Assets.SimpleDownloader),
    typeof(Orvan.Assets.StubAsset),
    typeof(Orvan.Assets.VersionData),

    // Requests and utilities: HttpRequest, WaitForFrame, ConvertUtils, DirectoryUtils, FileUtils, JsonUtils, MathUtils,
    // ObjectCaches
    typeof(Orvan.Async.HttpRequest),
    typeof(Orvan.Async.WaitForFrame),
    typeof(Orvan.ConvertUtils),
    typeof(Orvan.DirectoryUtils),
    typeof(Orvan.FileUtils),
    typeof(Orvan.JsonUtils),
    typeof(Orvan.MathUtils),
    typeof(Orvan.ObjectCaches),

    // Services: DebugUtils, FPSCounter, ELogLevel, Logger, StringProvider, TcpConnection, Serializer
    typeof(Orvan.Diagnostics.DebugUtils),
    typeof(Orvan.Diagnostics.FPSCounter),
    typeof(Orvan.Diagnostics.ELogLevel),
    typeof(Orvan.Diagnostics.Logger),
    typeof(Orvan.Localization.StringProvider),
    typeof(Orvan.Net.TcpConnection),
    typeof(Orvan.Serializer),

    // Pointer events and motion: DragHandler, DropHandler, HoverHandler, PointerHandler, Billboard, Spring
    typeof(Orvan.UI.DragHandler),
    typeof(Orvan.UI.DropHandler),
    typeof(Orvan.UI.HoverHandler),
    typeof(Orvan.UI.PointerHandler),
    typeof(Orvan.Velt.Billboard),
    typeof(Orvan.Velt.Spring),

    // Odd components: PreviewTank, DownloadRecord, ShakeCamera, SimpleBullet
    typeof(PreviewTank),
    typeof(DownloadRecord),
    typeof(ShakeCamera),
    typeof(SimpleBullet),

    // Bridges: BehaviourHandle, VeltBridge, CollisionDispatcher
    typeof(Orvan.Game.Bridge.BehaviourHandle),
    typeof(Orvan.VeltBridge),
    typeof(Orvan.Game.Bridge.CollisionDispatcher),

    // Game: ChangeEnvironmentColor, GameApp, GameLogger
    typeof(ChangeEnvironmentColor),
    typeof(Orvan.Game.GameApp),
    typeof(Orvan.Game.GameLogger),

    // Battle: ActorBase, Cannon, LevelManager, PlayPsUnscaled, RTSHelper, ShipBattleLevelManager, SkillIndicator, Soldier,
    // Tank, TrailerBody, UIHeadInfo, VehicleSteering, VFX
    typeof(ActorBase),
    typeof(Cannon),
    typeof(LevelManager),
    typeof(PlayPsUnscaled),
    typeof(RTSHelper),
    typeof(ShipBattleLevelManager),
    typeof(SkillIndicator),
    typeof(Soldier),
    typeof(Tank),
    typeof(TrailerBody),
    typeof(UIHeadInfo),
    typeof(VehicleSteering),
    typeof(VFX),

    // Helpers: AnimCurve, CurveAnimHelper, GuideInfoPacker, DkSDKHelper, TranslatorHelper
    typeof(AnimCurve),
    typeof(CurveAnimHelper),
    typeof(GuideInfoPacker),
    typeof(DkSDKHelper),
    typeof(TranslatorHelper),

    // World map: FogOfWar, HexMapLua, WorldMapAreaPainter, WorldMapLinePainter
    typeof(HexMap.FogOfWar),
    typeof(HexMapLua),
    typeof(HexMap.WorldMapAreaPainter),
    typeof(HexMap.WorldMapLinePainter),

    // Home: DropDownHelper, GroundMoving, HomeCamera, HomeCameraForGuide, HomeEntity, HomeMesh, HomeResShip, HomeSceneCell
    typeof(GroundMoving),
    typeof(Home.HomeCamera),
    typeof(Home.HomeCameraForGuide),
    typeof(HomeEntity),
    typeof(HomeMesh),
    typeof(HomeResShip),
    typeof(HomeSceneCell),
    typeof(DropDownHelper),

    // Levels: KeyCodeEvent, Level, LevelCamera, LevelData, LevelMonster, LevelPoint, LevelPointType, stPointData,
    // EmpImageEffect, OperationTrigger, PathPoint, PathPointManager, ViewTrigger, ShadowProjector
    typeof(KeyCodeEvent),
    typeof(Level),
    typeof(LevelCamera),
    typeof(LevelData),
    typeof(LevelMonster),
    typeof(LevelPoint),
    typeof(LevelPoint.LevelPointType),
    typeof(LevelPoint.stPointData),
    typeof(EmpImageEffect),
    typeof(OperationTrigger),
    typeof(PathPoint),
    typeof(PathPointManager),
    typeof(ViewTrigger),
    typeof(ShadowProjector),

    // Checkers and start-up: ResChecker, UsingResourceChecker, StartLoading, TouchCameraSize
    typeof(ResChecker),
    typeof(UsingResourceChecker),
    typeof(TouchCameraSize),
    typeof(StartLoading),

    // Widgets: TransformTool, AdjustPosInFixedRange, BattleIconEffect, ChatGestures, CircleLayout, Clock, CSVFileHelper,
    // DragImage, DropImage, Empty4Raycast
    typeof(TransformTool),
    typeof(AdjustPosInFixedRange),
    typeof(BattleIconEffect),
    typeof(CircleLayout),
    typeof(ChatGestures),
    typeof(Clock),
    typeof(CSVFileHelper),
    typeof(DragImage),
    typeof(DropImage),

    // Text and scroll views: carousel item, carousel, ImageText, LinkImageText, KeyboardStayInputField, LimitGiftHelp, cell
    // pool, looping scroll view, ScrollIndexCallback, NativeText
    typeof(VeltEngine.UI.CarouselItem),
    typeof(VeltEngine.UI.CarouselView),
    typeof(ImageText),
    typeof(LinkImageText),
    typeof(VeltEngine.UI.KeyboardStayInputField),
    typeof(LimitGiftHelp),
    typeof(VeltEngine.UI.CellPool),
    typeof(VeltEngine.UI.LoopScrollView),
    typeof(ScrollIndexCallback),
    typeof(NativeText),

    // Effects: NumberEffect, ParticleMask, PotraitEmotion, SafeAreaPanel, ScreenBrokenMono, slider loader, SmoothFillAmount,
    // SwitchText, TavernEventReceiver, TextExtension
    typeof(NumberEffect),
    typeof(ParticleMask),
    typeof(PotraitEmotion),
    typeof(SafeAreaPanel),
    typeof(ScreenBrokenMono),
    typeof(VeltEngine.UI.LoopSliderLoader),
    typeof(SmoothFillAmount),
    typeof(TavernEventReceiver),
    typeof(SwitchText),
    typeof(TextExtension),

    // Gestures and motion: TouchZoom, TranportSliderHelper, TreeNodeArrows, TutorialGestures, TweenMove, TypewriterEffect,
    // UIFisheye, UnderLineText, WorldOperatorScale
    typeof(TouchZoom),
    typeof(TranportSliderHelper),
    typeof(TreeNodeArrows),
    typeof(TutorialGestures),
    typeof(TweenMove),
    typeof(TypewriterEffect),
    typeof(UIFisheye),
    typeof(UnderLineText),
    typeof(WorldOperatorScale),

    // Avatars, sound and sprites: AvatarActor, OrbitViewer, AudioController, CanvasHelper, SoundEngine, SpriteAnimator,
    // ChainLightning, WorldMapActor, MarchLineActor, SpriteAnimatorGroup
    typeof(Orvan.Game.Velt.AvatarActor),
    typeof(Orvan.Game.Velt.OrbitViewer),
    typeof(AudioController),
    typeof(SoundEngine),
    typeof(CanvasHelper),
    typeof(SpriteAnimator),
    typeof(ChainLightning),
    typeof(WorldMapActor),
    typeof(MarchLineActor),
    typeof(SpriteAnimatorGroup),

    // Skeletal animation: animation state, skeleton data asset, skeleton graphic
    typeof(VeltEngine.UI.SkeletonState),
    typeof(VeltEngine.UI.SkeletonData),
    typeof(VeltEngine.UI.SkeletonGraphic),

    // Standard library
    typeof(List<int>),
    typeof(Dictionary<int, string>),
    typeof(string),
    typeof(Uri),

    // Templates: PrefabLoader
    typeof(Orvan.Assets.PrefabLoader),

    // Tweens: engine, action enumeration, description, sequence, easing enumeration
    typeof(VeltEngine.Tweener),
    typeof(VeltEngine.TweenAction),
    typeof(VeltEngine.TweenDescription),
    typeof(VeltEngine.TweenSequence),
    typeof(VeltEngine.Easing),
])]
public static partial class BindCustom;
