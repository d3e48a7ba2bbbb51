/*
 * Builds the island map screen, its button on the main menu and, last of all, the level list.
 * Build makes the sea, then calls Island for each page, which lays a trail, decorations and ten
 * level points over a tinted picture of land. The islands and their points go into MapScript,
 * indexed by page, while the buttons are shared between MapScript and the director. Looks and
 * PointSpots are parallel tables, so a new page needs an entry in both. Page index 1 is the one
 * showing at the start.
 */
using System.Globalization;
using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.map;
using static RiverbankDuel.Game.content.layouts.UiFactory;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>
/// The island map over the sea: the name sign with the progress line, three islands of ten level
/// points joined by a trail, the page arrows, and the back, quest and level-list buttons; the map
/// button on the main menu; and the level list the map opens.
/// </summary>
public static class MapLayout
{
    /// <summary>Where the trail's dots keep away from a point's centre.</summary>
    public const float TrailClearance = 78f;

    /// <summary>
    /// Shared by the land picture, the trail's container and the tap area, so positions measured
    /// from the island's centre mean the same in all three.
    /// </summary>
    private static readonly Vector2 IslandSize = new(1500f, 720f);
    private static readonly Rgba Sea = Rgba.Hex("#46B9E6");
    private static readonly Rgba DeepSea = Rgba.Hex("#1F74BE");
    private static readonly Rgba Wood = Rgba.Hex("#8B5A2BF2");

    /// <summary>
    /// One entry per page, and its length sets how many islands are built. Decoration positions are
    /// measured from the island's centre, and the last number is the side of a square. The first
    /// entry also supplies the main menu's map icon.
    /// </summary>
    private static readonly IslandLook[] Looks =
    [
        new("island-a", Rgba.Hex("#66C45A"), Rgba.Hex("#FFB238"), [(-640f, 150f, "pine", 120f), (-665f, 28f, "tree", 100f), (590f, -175f, "hut", 120f), (440f, 285f, "tree", 80f), (-300f, 262f, "rock", 70f), (-190f, -8f, "tree", 66f), (315f, -8f, "tree", 66f)]),
        new("island-b", Rgba.Hex("#C6B84A"), Rgba.Hex("#FF8A4C"), [(-640f, -120f, "tree", 110f), (-655f, 60f, "hut", 110f), (620f, 180f, "pine", 110f), (680f, -230f, "palm", 100f), (350f, 285f, "rock", 70f), (-165f, -10f, "tree", 66f), (335f, -10f, "pine", 70f)]),
        new("island-c", Rgba.Hex("#8FD3B8"), Rgba.Hex("#9A8CF2"), [(-640f, 150f, "pine", 120f), (-665f, 42f, "pine", 100f), (600f, -175f, "hut", 110f), (410f, 305f, "pine", 80f), (-350f, 290f, "rock", 70f), (-170f, -8f, "pine", 70f), (350f, -8f, "tree", 66f)]),
    ];

    /// <summary>Each island's level points, bottom row left to right, then the top row back.</summary>
    private static readonly Vector2[][] PointSpots =
    [
        [new(-560f, -160f), new(-310f, -190f), new(-60f, -150f), new(190f, -185f), new(440f, -150f), new(560f, 110f), new(310f, 140f), new(60f, 105f), new(-190f, 135f), new(-440f, 110f)],
        [new(-540f, 110f), new(-290f, 140f), new(-40f, 105f), new(210f, 135f), new(460f, 110f), new(540f, -155f), new(290f, -185f), new(40f, -150f), new(-210f, -180f), new(-460f, -150f)],
        [new(-560f, -150f), new(-300f, -180f), new(-40f, -150f), new(220f, -180f), new(480f, -150f), new(540f, 115f), new(290f, 140f), new(40f, 110f), new(-210f, 140f), new(-460f, 115f)],
    ];

    public static void Build(GameObject canvas, UIManager director)
    {
        // Falls back to the given canvas when there is no main menu, so the director still gets a
        // map button.
        director.mapButton = MapTile(director.MainMenu ?? canvas);

        GameObject map = Fill(canvas, ObjectNames.MapCanvas, Sea);
        map.GetComponent<Image>()!.gradientBottom = DeepSea;
        MapScript script = map.AddComponent<MapScript>();
        SeaDecor(map);

        // Both arrays are indexed by page, and each pagePoints entry is itself indexed by the
        // point's place on its island.
        script.island = new GameObject?[Looks.Length];
        script.pagePoints = new GameObject?[Looks.Length][];
        for (int page = 0; page < Looks.Length; page++)
        {
            (GameObject island, GameObject?[] points) = Island(map, page);
            script.island[page] = island;
            script.pagePoints[page] = points;
        }

        // Must name the same page that Island leaves active, and the sign's starting text belongs
        // to that page too. To start on another page, change all three together.
        script.points = script.pagePoints[1];
        // One tap area serves all the pages, because it belongs to the map and not to an island.
        // It is created after the islands but before the arrows and other buttons, so those come
        // later among the map's children.
        director.chooseLevelButton2 = IslandTap(map);
        NameSign(map, script);

        script.exitButton = BackButton(map, ObjectNames.ExitButton);
        director.questButton2 = UiFactory.Button(map, "questButton2", "QUESTS", TopRight, new Vector2(-175f, -80f), new Vector2(270f, 110f), Palette.Orange, 48f);
        script.arrowL = Arrow(map, "arrowL", Left, new Vector2(105f, -20f), 180f);
        script.arrowR = Arrow(map, "arrowR", Right, new Vector2(-105f, -20f), 0f);
        director.chooseLevelButton = UiFactory.Button(map, ObjectNames.ChooseLevelButton, "LEVELS", Bottom, new Vector2(0f, 78f), new Vector2(540f, 130f), Palette.Green, 66f);

        // Hidden only after the whole map is built; the islands keep their own active flags, so
        // showing the map reveals just the starting page.
        map.SetActive(false);
        director.mapCanvas = map;
        // The list goes on the same canvas after the map, as its sibling and not its child, so
        // hiding the map does not hide the list.
        LevelListLayout.Build(canvas, director);
    }

    /// <summary>The main menu's map button: a tile with a little island, across from the shop's tiles.</summary>
    private static Button MapTile(GameObject menu)
    {
        // Has the same size and height on screen as the TRADER tile, with the x offset mirrored
        // from the left edge, so the two line up across the menu.
        Vector2 size = new(250f, 230f);
        Button button = UiFactory.Button(menu, ObjectNames.MapButton, "", Left, new Vector2(170f, 125f), size, Rgba.Hex("#2FA3B8"));
        button.GameObject.GetComponent<Image>()!.cornerRadius = 48f;
        Picture(button.GameObject, "Icon", Looks[0].Sprite, Top, new Vector2(0f, -80f), new Vector2(170f, 110f), Looks[0].Grass).raycastTarget = false;
        Text text = Label(button.GameObject, "Text", "MAP", Bottom, new Vector2(0f, 42f), new Vector2(size.X - 20f, 56f), 44f, Rgba.White);
        text.outline = new Rgba(0f, 0f, 0f, 0.35f);
        return button;
    }

    /// <summary>A round back button showing a left-pointing arrow.</summary>
    public static Button BackButton(GameObject parent, string name)
    {
        Button back = IconButton(parent, name, "play", TopLeft, new Vector2(90f, -90f), 116f, Palette.Red);
        // Turns just the icon, since the "play" sprite points right. The lookup relies on
        // IconButton naming its picture "Icon"; under another name it would return null and this
        // line would throw.
        back.GameObject.FindChild("Icon")!.GetComponent<RectTransform>()!.rotationZ = 180f;
        return back;
    }

    private static void SeaDecor(GameObject map)
    {
        (string Sprite, Vector2 Position, float Size)[] decor =
        [
            ("waves", new Vector2(-850f, 270f), 130f),
            ("waves", new Vector2(860f, -250f), 120f),
            ("waves", new Vector2(-870f, -330f), 110f),
            ("boat", new Vector2(850f, 250f), 130f),
            ("waves", new Vector2(520f, 470f), 100f),
            ("waves", new Vector2(-740f, 440f), 90f),
        ];
        int n = 0;
        foreach ((string sprite, Vector2 position, float size) in decor)
        {
            // The counter is raised before use, so names run from SeaDecor1. Pictures are four
            // fifths as high as they are wide: a size of 130 gives 130 by 104.
            Image picture = Picture(map, "SeaDecor" + (++n).ToString(CultureInfo.InvariantCulture), sprite, Center, position, new Vector2(size, size * 0.8f), Rgba.White);
            picture.raycastTarget = false;
        }
    }

    /// <summary>
    /// Builds one page and returns its root with its level points in order. Trail, decorations and
    /// points are all children of the land picture, so they move with it when a clip plays and
    /// vanish with it when the page changes.
    /// </summary>
    private static (GameObject Island, GameObject?[] Points) Island(GameObject map, int page)
    {
        IslandLook look = Looks[page];
        Image land = Picture(map, "island" + page.ToString(CultureInfo.InvariantCulture), look.Sprite, Center, new Vector2(0f, IslandClips.RestY), IslandSize, look.Grass);
        land.raycastTarget = false;
        GameObject island = land.GameObject;
        ClipPlayer clips = island.AddComponent<ClipPlayer>();
        foreach (AnimationClip clip in IslandClips.All)
        {
            clips.Add(clip);
        }

        island.AddComponent<IslandRest>();
        // Laid before the decorations and points, so the dots come earlier among the island's
        // children than what should stand over them.
        Trail(island, PointSpots[page]);
        int d = 0;
        foreach ((float x, float y, string sprite, float size) in look.Decor)
        {
            Picture(island, "Decor" + (++d).ToString(CultureInfo.InvariantCulture), sprite, Center, new Vector2(x, y), new Vector2(size, size), Rgba.White).raycastTarget = false;
        }

        // Sized by MapScript.PointsPerPage, so each PointSpots row needs at least that many
        // positions; a shorter one would throw in the loop below.
        var points = new GameObject?[MapScript.PointsPerPage];
        for (int k = 0; k < points.Length; k++)
        {
            // Levels run on from page to page. With ten points a page, page 0 holds levels 1 to
            // 10, and k = 0 on page 1 gives 10 + 0 + 1 = 11.
            points[k] = LevelPoint(island, (MapScript.PointsPerPage * page) + k + 1, PointSpots[page][k], look.Mark);
        }

        island.SetActive(page == 1);
        return (island, points);
    }

    /// <summary>Sandy dots from each point to the next, kept clear of the points themselves.</summary>
    private static void Trail(GameObject island, Vector2[] spots)
    {
        GameObject trail = Element(island, "Trail", Center, Vector2.Zero, IslandSize);
        // Joins neighbours only, so ten points give nine stretches and the last point is not
        // linked back to the first.
        for (int k = 0; k + 1 < spots.Length; k++)
        {
            Vector2 from = spots[k], to = spots[k + 1];
            float length = Vector2.Distance(from, to);
            // Takes the clearance off both ends, then counts how many gaps of at least 42 fit,
            // plus one dot to close the row. The first island's first stretch is about 251.8 long:
            // 95.8 remains, two gaps fit, so there are 3 dots. A stretch shorter than 156 but
            // longer than 114 gives 0 and draws nothing.
            int dots = (int)MathF.Floor((length - (2f * TrailClearance)) / 42f) + 1;
            for (int i = 0; i < dots; i++)
            {
                // Spreads the dots evenly so the first and last sit exactly 78 from the points'
                // centres; in the 251.8 example t is about 0.31, 0.5 and 0.69. A lone dot goes in
                // the middle, because dividing by dots - 1 would then be 0 / 0. With a stone's
                // radius of 55 and a dot's of 10, the clearance leaves 13 between them.
                float t = dots == 1 ? 0.5f : (TrailClearance + (i * (length - (2f * TrailClearance)) / (dots - 1))) / length;
                Image dot = Panel(trail, "TrailDot", Center, Vector2.Lerp(from, to, t), new Vector2(20f, 20f), Rgba.Hex("#FFF4D6E6"), 10f);
                dot.raycastTarget = false;
            }
        }
    }

    /// <summary>
    /// A level point: a locked stone, with child 0 the unlocked mark, child 1 the current-level pin,
    /// child 2 the star slots.
    /// </summary>
    private static GameObject LevelPoint(GameObject island, int level, Vector2 spot, Rgba mark)
    {
        string number = level.ToString(CultureInfo.InvariantCulture);
        Image stone = Picture(island, "LevelPoint" + number, "locked-point", Center, spot, new Vector2(110f, 110f), Rgba.White);
        stone.raycastTarget = false;
        GameObject point = stone.GameObject;

        // The mark, the pin and the stars must be created in this order, since their child indexes
        // are what tells them apart. Add anything new to the point after them.
        Image open = Panel(point, "Unlocked", Center, Vector2.Zero, new Vector2(110f, 110f), mark, 55f);
        open.gradientBottom = mark.Scaled(0.8f);
        open.outline = Rgba.White;
        open.outlineWidth = 7f;
        open.raycastTarget = false;
        Text label = Label(open.GameObject, "Number", number, Center, new Vector2(0f, 2f), new Vector2(100f, 80f), 52f, Rgba.White);
        label.outline = Rgba.Hex("#5A2A0Aaa");

        Image pin = Panel(point, "Marker", Center, new Vector2(0f, 102f), new Vector2(134f, 58f), Palette.Red, 29f);
        pin.gradientBottom = Palette.Red.Scaled(0.8f);
        pin.outline = Rgba.White;
        pin.outlineWidth = 5f;
        pin.raycastTarget = false;
        Text here = Label(pin.GameObject, "Text", "Lv" + number, Center, new Vector2(0f, 1f), new Vector2(130f, 50f), 38f, Rgba.White);
        here.GameObject.AddComponent<LevelText>();
        ClipPlayer bounce = pin.GameObject.AddComponent<ClipPlayer>();
        bounce.Add(ButtonClips.Bounce);
        // The clip is chosen by name, so it has to be added to the player first. The pin starts
        // inactive, which leaves the bounce to begin when the pin is switched on.
        bounce.playOnActivate = ButtonClips.Bounce.Name;

        GameObject stars = Element(point, "Stars", Center, new Vector2(0f, -78f), new Vector2(120f, 40f));
        for (int s = 0; s < 3; s++)
        {
            // Slots are 40 wide at -40, 0 and 40, so they fill the 120 width edge to edge, and the
            // middle one hangs 4 lower to make a shallow arc.
            Image slot = Picture(stars, "Slot" + (s + 1).ToString(CultureInfo.InvariantCulture), "star-empty", Center, new Vector2((s - 1) * 40f, s == 1 ? -4f : 0f), new Vector2(40f, 40f), Rgba.White.WithAlpha(0.85f));
            slot.raycastTarget = false;
            Picture(slot.GameObject, "Star", "star", Center, Vector2.Zero, new Vector2(40f, 40f), Rgba.White).raycastTarget = false;
        }

        // With the mark and the pin hidden, a new point shows its locked stone. The stars are left
        // active here, so their display has to be set separately.
        open.GameObject.SetActive(false);
        pin.GameObject.SetActive(false);
        return point;
    }

    /// <summary>The island itself opens its level list: an invisible button over it.</summary>
    private static Button IslandTap(GameObject map)
    {
        // Covers 1340 by 600, which is 80 short of the island's picture at each side and 60 at top
        // and bottom. The land, stones and marks are not raycast targets, so a tap on a level
        // point reaches this button too.
        Image area = Panel(map, "chooseLevelButton2", Center, new Vector2(0f, IslandClips.RestY), IslandSize - new Vector2(160f, 120f), Rgba.Clear, 0f);
        return area.GameObject.AddComponent<Button>();
    }

    private static void NameSign(GameObject map, MapScript script)
    {
        Image sign = Panel(map, "MapSign", Top, new Vector2(0f, -95f), new Vector2(760f, 168f), Wood, 50f);
        sign.gradientBottom = Rgba.Hex("#6A3F1CF2");
        sign.outline = Rgba.Hex("#F7D08A");
        sign.outlineWidth = 7f;
        sign.raycastTarget = false;
        // The name and stage line are kept in MapScript so they can change with the page; the
        // texts given here are only starting values.
        script.mapName = Label(sign.GameObject, "mapName", "Second Forest", Center, new Vector2(0f, 26f), new Vector2(720f, 84f), 70f, Rgba.Hex("#FFF3C4"));
        script.mapName.outline = Rgba.Hex("#3B220Cdd");
        script.stageDescr = Label(sign.GameObject, "stageDescr", "Stage 0 of 20", Center, new Vector2(0f, -44f), new Vector2(600f, 50f), 38f, Rgba.Hex("#FFE7A8"));
    }

    /// <summary>
    /// Both arrows use the right-pointing "play" icon, and turn is its rotation in degrees: 180 for
    /// the left arrow, 0 for the right.
    /// </summary>
    private static Button Arrow(GameObject map, string name, Vector2 anchor, Vector2 position, float turn)
    {
        Button arrow = IconButton(map, name, "play", anchor, position, 130f, Palette.Orange);
        arrow.GameObject.FindChild("Icon")!.GetComponent<RectTransform>()!.rotationZ = turn;
        return arrow;
    }

    /// <summary>
    /// A panel with square corners and a sprite, where color tints the picture: the land takes its
    /// island's grass colour, and white is used for the rest of the map's scenery. Callers switch
    /// off raycasting themselves.
    /// </summary>
    private static Image Picture(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Rgba color)
    {
        Image picture = Panel(parent, name, anchor, position, size, color, 0f);
        picture.sprite = sprite;
        return picture;
    }

    private sealed record IslandLook(string Sprite, Rgba Grass, Rgba Mark, (float X, float Y, string Sprite, float Size)[] Decor);
}
