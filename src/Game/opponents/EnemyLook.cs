using RiverbankDuel.Game.player;
using RiverbankDuel.Game.player.fisher;

namespace RiverbankDuel.Game.opponents;

/// <summary>The opponent's look: switching it, and the look each level gives it (the first opponent of level 20 becomes the cook).</summary>
public sealed class EnemyLook(Enemy enemy, EnemyRod rod, Burning burning)
{
    /// <summary>The look (model index) an opponent takes on a level, or null to keep its current one.</summary>
    public static int? ForLevel(bool cloneEnemy, int level) => cloneEnemy
        ? level switch
        {
            5 or 9 or 16 => 1,
            11 or 18 or 20 => 2,
            _ => null,
        }
        : level switch
        {
            1 or 2 or 3 or 4 or 5 or 16 or 19 => 1,
            6 or 7 or 8 or 9 or 11 or 14 or 17 or 18 => 2,
            10 or 13 or 15 => 3,
            20 => 4,
            _ => null,
        };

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
        enemy.myLifes = enemy.charData?.lifes ?? enemy.myLifes;
        rod.TakeRodPoint();
        burning.SetEffects(false);
    }

    public void ApplyLevelLook()
    {
        int level = enemy.Level;
        if (ForLevel(enemy.cloneEnemy, level) is int look && look < enemy.models.Count)
        {
            enemy.SwitchSkin(look);
            enemy.Cookermunder = !enemy.cloneEnemy && level == 20;
        }
    }
}
