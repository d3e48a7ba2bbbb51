/*
 * Looks up its label and the director on activation, then compares the director's level with the
 * last one written every frame.
 */
using System.Globalization;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.map;

/// <summary>A short label of the director's current level: "Lv" and its number.</summary>
public sealed class LevelText : Component
{
    public Text? levelText;
    public IMatchDirector? uim;

    /// <summary>
    /// Starting at -1 makes level 0 or higher count as changed on the first frame.
    /// </summary>
    private int shown = -1;

    public override void OnActivate()
    {
        levelText = GameObject.GetComponent<Text>();
        uim = Scene.Find(ObjectNames.UIManager)?.GetComponent<IMatchDirector>();
    }

    public override void Frame()
    {
        // Without a label or director the text stays untouched.
        if (levelText is not null && uim is not null && uim.myLevel != shown)
        {
            shown = uim.myLevel;
            levelText.text = "Lv" + shown.ToString(CultureInfo.InvariantCulture);
        }
    }
}
