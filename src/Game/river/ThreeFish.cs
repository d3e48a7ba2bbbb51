/*
 * Copies three fish counts from the XPData store to their labels on every frame, leaving the
 * labels as they are while no store exists.
 */
using System.Globalization;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.progress;

namespace RiverbankDuel.Game.river;

/// <summary>Shows the held blue, purple and yellow fish on three labels.</summary>
public sealed class ThreeFish : Component
{
    public Text? text1;
    public Text? text2;
    public Text? text3;

    public override void Frame()
    {
        if (XPData.instance is not { } store)
        {
            return;
        }

        Show(text1, store.myFBcoins);
        Show(text2, store.myFPcoins);
        Show(text3, store.myFYcoins);
    }

    private static void Show(Text? label, int count)
    {
        if (label is not null)
        {
            string value = count.ToString(CultureInfo.InvariantCulture);
            // Frame runs again and again, so the label is assigned only when the number has
            // changed, sparing it needless writes.
            if (label.text != value)
            {
                label.text = value;
            }
        }
    }
}
