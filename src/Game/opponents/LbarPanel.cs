using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Game.opponents;

/// <summary>The opponents' life-bar panel; in the boss fight the first bar turns the boss's colour.</summary>
public sealed class LbarPanel : Component
{
    public Image? bossFill;

    public void SwitchBoss()
    {
        if (bossFill is not null)
        {
            bossFill.color = Rgba.Hex("#B45AF2");
            bossFill.gradientBottom = Rgba.Hex("#7A2EB8");
        }
    }
}
