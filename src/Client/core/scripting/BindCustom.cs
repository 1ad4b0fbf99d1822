namespace Kiva;

/// <summary>The client's types that scripts see, in registration order: one to a line, after its base.</summary>
[Export([
    // Scrolling and shapes
    typeof(VeltEngine.UI.InfiniteScrollSnap),
    typeof(VeltEngine.UI.ScrollSnap),
    typeof(VeltEngine.UI.PolygonGraphic),
    typeof(VeltEngine.UI.InfiniteScroll),
    typeof(VeltEngine.UI.ScaleTween),

    // The application and its assets
    typeof(Orvan.App),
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

    // Requests and utilities
    typeof(Orvan.Async.HttpRequest),
    typeof(Orvan.Async.WaitForFrame),
    typeof(Orvan.ConvertUtils),
    typeof(Orvan.DirectoryUtils),
    typeof(Orvan.FileUtils),
    typeof(Orvan.JsonUtils),
    typeof(Orvan.MathUtils),
    typeof(Orvan.ObjectCaches),

    // Services
    typeof(Orvan.Diagnostics.DebugUtils),
    typeof(Orvan.Diagnostics.FPSCounter),
    typeof(Orvan.Diagnostics.ELogLevel),
    typeof(Orvan.Diagnostics.Logger),
    typeof(Orvan.Localization.StringProvider),
    typeof(Orvan.Net.TcpConnection),
    typeof(Orvan.Serializer),

    // Pointer events and motion
    typeof(Orvan.UI.DragHandler),
    typeof(Orvan.UI.DropHandler),
    typeof(Orvan.UI.HoverHandler),
    typeof(Orvan.UI.PointerHandler),
    typeof(Orvan.Velt.Billboard),
    typeof(Orvan.Velt.Spring),

    // Odd components
    typeof(PreviewTank),
    typeof(DownloadRecord),
    typeof(ShakeCamera),
    typeof(SimpleBullet),

    // Bridges
    typeof(Orvan.Game.Bridge.BehaviourHandle),
    typeof(Orvan.VeltBridge),
    typeof(Orvan.Game.Bridge.CollisionDispatcher),

    // The game
    typeof(ChangeEnvironmentColor),
    typeof(Orvan.Game.GameApp),
    typeof(Orvan.Game.GameLogger),

    // Battle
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

    // Helpers
    typeof(AnimCurve),
    typeof(CurveAnimHelper),
    typeof(GuideInfoPacker),
    typeof(DkSDKHelper),
    typeof(TranslatorHelper),

    // World map
    typeof(HexMap.FogOfWar),
    typeof(HexMapLua),
    typeof(HexMap.WorldMapAreaPainter),
    typeof(HexMap.WorldMapLinePainter),

    // Home
    typeof(DropDownHelper),
    typeof(GroundMoving),
    typeof(Home.HomeCamera),
    typeof(Home.HomeCameraForGuide),
    typeof(HomeEntity),
    typeof(HomeMesh),
    typeof(HomeResShip),
    typeof(HomeSceneCell),

    // Levels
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

    // Checkers and start-up
    typeof(ResChecker),
    typeof(UsingResourceChecker),
    typeof(StartLoading),
    typeof(TouchCameraSize),

    // Widgets
    typeof(TransformTool),
    typeof(AdjustPosInFixedRange),
    typeof(BattleIconEffect),
    typeof(ChatGestures),
    typeof(CircleLayout),
    typeof(Clock),
    typeof(CSVFileHelper),
    typeof(DragImage),
    typeof(DropImage),
    typeof(VeltEngine.UI.Empty4Raycast),

    // Text and scroll views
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

    // Effects
    typeof(NumberEffect),
    typeof(ParticleMask),
    typeof(PotraitEmotion),
    typeof(SafeAreaPanel),
    typeof(ScreenBrokenMono),
    typeof(VeltEngine.UI.LoopSliderLoader),
    typeof(SmoothFillAmount),
    typeof(SwitchText),
    typeof(TavernEventReceiver),
    typeof(TextExtension),

    // Gestures and motion
    typeof(TouchZoom),
    typeof(TranportSliderHelper),
    typeof(TreeNodeArrows),
    typeof(TutorialGestures),
    typeof(TweenMove),
    typeof(TypewriterEffect),
    typeof(UIFisheye),
    typeof(UnderLineText),
    typeof(WorldOperatorScale),

    // Avatars, sound and sprites
    typeof(Orvan.Game.Velt.AvatarActor),
    typeof(Orvan.Game.Velt.OrbitViewer),
    typeof(AudioController),
    typeof(CanvasHelper),
    typeof(SoundEngine),
    typeof(SpriteAnimator),
    typeof(ChainLightning),
    typeof(WorldMapActor),
    typeof(MarchLineActor),
    typeof(SpriteAnimatorGroup),

    // Skeletal animation
    typeof(VeltEngine.UI.SkeletonState),
    typeof(VeltEngine.UI.SkeletonData),
    typeof(VeltEngine.UI.SkeletonGraphic),

    // Standard library
    typeof(List<int>),
    typeof(Dictionary<int, string>),
    typeof(string),
    typeof(Uri),

    // Templates
    typeof(Orvan.Assets.PrefabLoader),

    // Tweens
    typeof(VeltEngine.Tweener),
    typeof(VeltEngine.TweenAction),
    typeof(VeltEngine.TweenDescription),
    typeof(VeltEngine.TweenSequence),
    typeof(VeltEngine.Easing),
])]
public static partial class BindCustom;
