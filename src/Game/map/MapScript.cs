using System.Globalization;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.progress;

namespace RiverbankDuel.Game.map;

/// <summary>
/// The island map: one island of ten level points per page, the page's name and progress line,
/// marks on the unlocked points, a pin on the current level, and arrows that slide the islands.
/// </summary>
public sealed class MapScript : Component
{
    public const int PointsPerPage = 10;
    public const int PlayedLevels = 20;
    public const float NextPageSeconds = 1f;
    public const float PreviousPageSeconds = 0.5f;
    public const float ChangeSeconds = 1f;

    public Text? mapName;
    public Text? stageDescr;
    public GameObject?[] island = [];
    public int deactIndex;
    public GameObject?[] points = [];
    public int mapPage = 1;
    public string mapName1 = "First Forest";
    public string mapName2 = "Second Forest";
    public string mapName3 = "Third Forest";
    public Button? arrowR;
    public Button? arrowL;
    public bool changeprocess;
    public Button? exitButton;
    public MusicBox? mBox;

    /// <summary>Each island's level points, index = page; <see cref="points"/> follows the page shown.</summary>
    public GameObject?[][] pagePoints = [];

    private int shownUnlocked = -1;

    /// <summary>The page of a level: 0 up to level 10, 1 up to 20, 2 up to 30, none above.</summary>
    public static int? PageOf(int level) => level switch
    {
        <= 10 => 0,
        <= 20 => 1,
        <= 30 => 2,
        _ => null,
    };

    public override void OnActivate()
    {
        mBox = Scene.Find(ObjectNames.MusicBox)?.GetComponent<MusicBox>();
        arrowR?.onClick.AddListener(ArrowRClick);
        arrowL?.onClick.AddListener(ArrowLClick);
        exitButton?.onClick.AddListener(ExitClick);
        SetPageFromLevel();
    }

    /// <summary>
    /// The menus open the map: the page of the current level, its island alone. A slide still under
    /// way when the map was closed is called off, so that it hides nothing of the page opened now.
    /// </summary>
    public void SetMapPage()
    {
        CancelInvoke(nameof(IslandChange));
        CancelInvoke(nameof(ChangeProcess));
        changeprocess = false;
        SetPageFromLevel();
        for (int i = 0; i < island.Length; i++)
        {
            island[i].SetActiveIfSet(i == mapPage);
        }

        ShowProgress();
    }

    /// <summary>The page shown plus 1, as the level list takes it.</summary>
    public int ReturnMapPage() => mapPage + 1;

    public override void FixedStep() => ShowProgress();

    /// <summary>The page's name and arrows, the progress line, and every point's marks.</summary>
    private void ShowProgress()
    {
        mapName?.text = PageName(mapPage);
        arrowL?.GameObject.SetActive(mapPage != 0);
        arrowR?.GameObject.SetActive(mapPage == 0);

        XPData? store = XPData.instance;
        int unlocked = store?.ReturnPassedLevels() ?? 0;
        int current = store?.ReturnCurrentLevel() ?? 1;
        if (stageDescr is not null && unlocked != shownUnlocked)
        {
            shownUnlocked = unlocked;
            stageDescr.text = StageLine(unlocked);
        }

        if (mapPage >= 0 && mapPage < pagePoints.Length)
        {
            points = pagePoints[mapPage];
        }

        for (int k = 0; k < points.Length; k++)
        {
            if (points[k] is not { } point)
            {
                continue;
            }

            int level = (PointsPerPage * mapPage) + k + 1;
            Child(point, 0).SetActiveIfSet(level - 1 < unlocked);
            GameObject? marker = Child(point, 1);
            marker.SetActiveIfSet(false);
            marker.SetActiveIfSet(level == current);
            if (Child(point, 2) is { } stars)
            {
                ShowStars(stars, level - 1 < unlocked, store, level);
            }
        }
    }

    /// <summary>The progress line for the stored count of unlocked levels: past the last level, every stage is cleared.</summary>
    public static string StageLine(int unlocked) => unlocked > PlayedLevels
        ? "All " + PlayedLevels.ToString(CultureInfo.InvariantCulture) + " stages cleared"
        : "Stage " + unlocked.ToString(CultureInfo.InvariantCulture) + " of " + PlayedLevels.ToString(CultureInfo.InvariantCulture);

    /// <summary>The next island slides in from the right.</summary>
    public void ArrowRClick()
    {
        if (changeprocess)
        {
            return;
        }

        if (mapPage <= 1)
        {
            mapPage++;
        }

        mBox?.MenuSnacker();
        PlayClip(mapPage - 1, "islandLeft");
        deactIndex = mapPage - 1;
        Invoke(nameof(IslandChange), NextPageSeconds);
        Island(mapPage).SetActiveIfSet(true);
        PlayClip(mapPage, "islandFromRight");
        changeprocess = true;
        Invoke(nameof(ChangeProcess), ChangeSeconds);
    }

    /// <summary>The previous island slides in from the left.</summary>
    public void ArrowLClick()
    {
        if (changeprocess)
        {
            return;
        }

        if (mapPage > 0)
        {
            mapPage--;
        }

        mBox?.MenuSnacker();
        PlayClip(mapPage + 1, "islandRight");
        deactIndex = mapPage + 1;
        Invoke(nameof(IslandChange), PreviousPageSeconds);
        Island(mapPage).SetActiveIfSet(true);
        PlayClip(mapPage, "islandFromLeft");
        changeprocess = true;
        Invoke(nameof(ChangeProcess), ChangeSeconds);
    }

    public void IslandChange()
    {
        Island(deactIndex).SetActiveIfSet(false);
        PlayClip(mapPage, IslandRest.RestClip);
    }

    public void ChangeProcess() => changeprocess = false;

    public void ExitClick()
    {
        GameObject.SetActive(false);
        mBox?.MenuOk();
    }

    /// <summary>An unlocked point's star slots, each holding its earned star.</summary>
    private static void ShowStars(GameObject stars, bool unlocked, XPData? store, int level)
    {
        stars.SetActive(unlocked);
        if (unlocked && store is not null && level < store.lvlStars.Length)
        {
            StarMarks.Show(EarnedStar(stars, 0), EarnedStar(stars, 1), EarnedStar(stars, 2), store.ReturnLevelStars(level));
        }
    }

    private static GameObject? EarnedStar(GameObject stars, int slot) => Child(stars, slot) is { } s ? Child(s, 0) : null;

    private static GameObject? Child(GameObject parent, int index) =>
        index < parent.Transform.Children.Count ? parent.Transform.Children[index].GameObject : null;

    private void SetPageFromLevel()
    {
        if (PageOf(XPData.instance?.ReturnCurrentLevel() ?? 1) is int page)
        {
            mapPage = page;
            mapName?.text = PageName(page);
        }
    }

    private string PageName(int page) => page switch
    {
        0 => mapName1,
        1 => mapName2,
        _ => mapName3,
    };

    private GameObject? Island(int index) => index >= 0 && index < island.Length ? island[index] : null;

    private void PlayClip(int index, string clip) => Island(index)?.GetComponent<ClipPlayer>()?.Play(clip);
}
