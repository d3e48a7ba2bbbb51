using RiverbankDuel.Game.player.fisher;
using RiverbankDuel.Game.player.looks;
using RiverbankDuel.Game.tables.levels;

namespace RiverbankDuel.Game.opponents;

/// <summary>The opponent's look: switching it, and the look each level gives it (the first opponent of level 20 becomes the cook).</summary>
public sealed class EnemyLook(Enemy enemy, EnemyRod rod, Burning burning)
{
    /// <summary>The look (model index) an opponent takes on a level, or null to keep its current one.</summary>
    public static int? ForLevel(bool cloneEnemy, bool cloneDouble, int level) => LevelTable.OpponentLook(cloneEnemy, level, cloneDouble);

    /// <summary>Shows a look alone and takes its data and animation.</summary>
    public void Show(int index)
    {
        if (LookSwitch.Show(enemy.models, index) is { } shown)
        {
            (enemy.charData, enemy.animator) = shown;
            enemy.hazardPrefabs = enemy.charData?.hazardPrefabs ?? [];
        }
    }

    /// <summary>Reads the active look's data again.</summary>
    public void ReadData()
    {
        if (enemy.modelIndex >= 0 && enemy.modelIndex < enemy.models.Count)
        {
            enemy.charData = enemy.models[enemy.modelIndex].GetComponent<CharacterData>();
            enemy.hazardPrefabs = enemy.charData?.hazardPrefabs ?? [];
        }
    }

    /// <summary>Look s with its speed, lives, rod point and hidden burning effects.</summary>
    public void Switch(int s)
    {
        enemy.modelIndex = s;
        Show(s);
        enemy.moveSpeed = enemy.charData?.speed ?? enemy.moveSpeed;
        enemy.myLifes = enemy.LivesOnLevel(enemy.myLifes);
        rod.TakeRodPoint();
        burning.SetEffects(false);
    }

    public void ApplyLevelLook()
    {
        int level = enemy.Level;
        if (ForLevel(enemy.cloneEnemy, enemy.cloneDouble, level) is int look && look < enemy.models.Count)
        {
            enemy.SwitchSkin(look);
            enemy.Cookermunder = !enemy.cloneEnemy && level == 20;
        }
    }
}
