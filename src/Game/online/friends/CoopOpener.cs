using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Game.online.friends;

/// <summary>On the main menu's online button: a press shows the friends screen.</summary>
public sealed class CoopOpener : Component
{
    public GameObject? coopCanvas;

    public override void OnActivate() => GameObject.GetComponent<Button>()?.onClick.AddListener(Open);

    public void Open() => coopCanvas.SetActiveIfSet(true);
}
