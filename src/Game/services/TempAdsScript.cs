using System.Globalization;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Game.services;

/// <summary>
/// Stands in for an advertisement: shows 4, 3 and 2 a second each, then hides its panel. The
/// countdown runs once; shown again later, the panel counts no more.
/// </summary>
public sealed class TempAdsScript : Component
{
    public Text? text;
    public int count = 4;

    public override void OnActivate() => Counter();

    public void Counter()
    {
        text?.text = count.ToString(CultureInfo.InvariantCulture);
        count--;
        Invoke(nameof(Counter), 1f);
        if (count == 0)
        {
            count = 5;
            CancelInvoke(nameof(Counter));
            GameObject.SetActive(false);
        }
    }
}
