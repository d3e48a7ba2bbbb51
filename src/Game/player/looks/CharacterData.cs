using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.player.looks;

/// <summary>One character look's data, on its model object: shared by the player and the opponents.</summary>
public sealed class CharacterData : Component
{
    public GameObject? Model;
    public GameObject? SpinningPoint;
    public GameObject? headAround;
    public List<GameObject> hazardPrefabs = [];
    public int lifes = 100;
    public int speed = 5;
    public float throwpower = 1f;
}
