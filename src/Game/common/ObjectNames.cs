/*
 * Holds compile-time strings that tie the code creating a scene object to the code looking it up,
 * so a name changed here changes for both sides as long as both use the constant. The compiler
 * checks the constant's name but not its text, so an object created under a different literal
 * still compiles. Constant names and texts often differ in case or wording, and the text is what
 * counts in a lookup. Being const, the values are copied into the assemblies that use them, which
 * must be rebuilt after a change.
 */
namespace RiverbankDuel.Game.common;

/// <summary>
/// The names of the scene objects that code looks up. The scene builder creates them under these
/// names and the components find them by the same constants.
/// </summary>
public static class ObjectNames
{
    public const string XPData = "XPData";
    public const string UIManager = "UIManager";
    public const string QuestManager = "QUESTManager";
    public const string MusicBox = "MUSICBOX";
    public const string Network = "NETWORK";
    public const string Spawner = "Spawner";
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Enemy2 = "Enemy2";
    public const string Enemy3 = "Enemy3";
    public const string Enemy4 = "Enemy4";
    public const string AirBall = "airBall";
    public const string LifeBarEnemy = "LifeBarEnemy";
    public const string MainMenu = "MainMenu";
    public const string ExitMenu = "ExitMenu";
    public const string TryAgain = "TryAgain";
    public const string TryAgainButton = "tryAgainButton";
    public const string MenuButton = "menuButton";
    public const string CancelMenuButton = "cancelMenuButton";
    public const string ConfirmMenuButton = "confirmMenuButton";
    public const string ShopButton = "shopButton";
    public const string ShopExitButton = "shopExitButton";
    public const string SkinsButton = "skinsButton";
    public const string SaleButton = "saleButton";
    public const string SellButtonAll = "sellButtonAll";
    public const string MapButton = "mapButton";
    public const string ChooseLevelButton = "chooseLevelButton";
    public const string QuestButton = "questButton";
    public const string CoopButton = "coopButton";
    public const string ExitButton = "exitButton";
    public const string LoseButton = "loseButton";
    public const string XpPanel = "xpPanel";
    public const string PopUpRewards = "popUpRewards";
    public const string NewCharPopup = "NewCharPopup";
    public const string Chair = "Chair";
    public const string Canvas = "Canvas";
    /// <summary>
    /// The slash form names an object beneath another: the first part repeats the text of Canvas as
    /// a literal, so renaming Canvas means editing this too.
    /// </summary>
    public const string LeaderBoardPanel = "Canvas/Panel-LB";
    public const string JoystickBG = "JoystickBG";
    public const string JoystickTarget = "JoystickTarget";
    public const string MaskPower = "MaskPower";
    public const string ImagePowerBG = "ImagePowerBG";
    public const string CounterText = "CounterText";
    public const string LifeBarPlayer = "LifeBarPlayer";
    public const string BarrierPlayer = "BarrierPlayer";
    /// <summary>
    /// CatchParts.BuildLines makes this name by joining "FishingLine" and its counter, here 1,
    /// without using this constant. The two must be changed together; the loop's other lines, 2 to
    /// 5, have no constant here.
    /// </summary>
    public const string PlayerFishingLine = "FishingLine1";
    public const string PathTutor = "pathTutor";
    public const string StoryButton = "storyButton";
    public const string MapCanvas = "mapCanvas";
    public const string LevelsList = "levelsList";
    public const string ScrollView = "Scroll View";
    /// <summary>
    /// Takes its value from ScrollView, so it follows a rename by itself.
    /// </summary>
    public const string LevelsScrollView = ScrollView;
    /// <summary>
    /// Spells out "Scroll View" again instead of building on ScrollView, so unlike LevelsScrollView
    /// it keeps the old text if that constant changes.
    /// </summary>
    public const string LevelsContent = "Scroll View/Viewport/Content";
    public const string StartupServices = "StartupServices";
    public const string Campfire = "Campfire";
    public const string Lamp = "Lamp";
    /// <summary>
    /// Starts with the text of Lamp, typed again; the two have to stay in step.
    /// </summary>
    public const string LampGlow = "Lamp/Glow";
    public const string LightSwitch = "lightSwitchButton";
    public const string FpsReadout = "fpsCounter";
    public const string SkyClouds = "skyClouds";
    public const string AdButton = "adButton";
    public const string AdPanel = "tempAdsPanel";
    public const string ShopCam = "shopCam";
    public const string SaleCam = "saleCam";
    public const string SaleCanvas = "saleCanvas";
    public const string TraderStall = "TraderStall";
    public const string QuestCanvas = "questCanvas";
    /// <summary>
    /// Depends on the text of Canvas in the same way as LeaderBoardPanel.
    /// </summary>
    public const string Shop = "Canvas/SHOP";
    public const string CoopCanvas = "coopCanvas";
    public const string AcceptBtn = "acceptBtn";
    public const string SettingsScreen = "settingsScreen";
    public const string SettingsPanel = "settingsPanel";
    public const string SettingsButton = "settingsButton";
    public const string PauseSettingsButton = "pauseSettingsButton";
    public const string SettingsBack = "settingsBackButton";
}
