using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.opponents;

/// <summary>An opponent description for the loader: its model and a few numbers of which only the model is used.</summary>
public sealed record EnemyData(GameObject? enemyModel, string enemyName, int enemyHealth, int enemySpeed);
