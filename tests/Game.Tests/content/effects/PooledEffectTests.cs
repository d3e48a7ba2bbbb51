/*
 * Checks that an effect taken back from the pool cannot be told from a newly made copy. SceneWith
 * builds two scenes with the same random seed; one makes its copies with Instantiate, the other
 * with Spawn, and three lives run in lockstep. At each step the texts from Describe and Labels are
 * compared. Both scenes must get the same calls in the same order, because they also have to draw
 * the same random numbers.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.effects;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.Tests.content.effects;

public class PooledEffectTests
{
    /// <summary>
    /// SceneWith turns each name into a template. Its last arm catches any name it does not list
    /// and makes a damage number, so a name added here needs an arm there.
    /// </summary>
    public static TheoryData<string> Effects => ["dropsPS", "dropsPSyellow", "glassPS", "blowPrefab", "burstPS", "damageTextPrefab"];

    /// <summary>
    /// One scene makes a fresh copy for each of three lives of an effect, the other takes its copy back
    /// from the pool: at every step the two read the same (fields, poses, active flags, the label shown)
    /// and they leave the random source at the same place.
    /// </summary>
    [Theory]
    [MemberData(nameof(Effects))]
    public void APooledEffectLivesEachLifeAsAFreshCopyWould(string effect)
    {
        (Scene freshScene, GameObject freshTemplate) = SceneWith(effect);
        (Scene pooledScene, GameObject pooledTemplate) = SceneWith(effect);
        GameObject? firstPooled = null;
        for (int life = 0; life < 3; life++)
        {
            // The pose changes with each life, so one left over from the life before would show:
            // life 2 starts at (2, 1, -2), turned 0.6 radians about Y.
            var at = new Vector3(life, 1f, -life);
            Quaternion turn = Quaternion.CreateFromYawPitchRoll(0.3f * life, 0f, 0f);
            GameObject fresh = freshScene.Instantiate(freshTemplate, at, turn);
            GameObject pooled = pooledScene.Spawn(pooledTemplate, at, turn);
            firstPooled ??= pooled;
            // The pool must hand out the same object in each life; otherwise the test would only
            // compare new copies with new copies.
            Assert.Same(firstPooled, pooled);
            // Effects without a DamageText skip this. The values 5, 6 and 7 differ by life, so
            // text kept from an earlier one is noticed.
            fresh.GetComponent<DamageText>()?.SetDamageText(5 + life);
            pooled.GetComponent<DamageText>()?.SetDamageText(5 + life);
            // The fresh copy's destruction decides how long a life lasts. The limit of 200 steps
            // turns an effect that does not end into a failure instead of a hang.
            for (int step = 0; !fresh.IsDestroyed; step++)
            {
                Assert.True(step < 200, "the effect's life ends");
                Assert.Equal(Describe(fresh) + Labels(freshScene), Describe(pooled) + Labels(pooledScene));
                freshScene.Step();
                pooledScene.Step();
                freshScene.Frame(GameTime.FixedDeltaTime);
                pooledScene.Frame(GameTime.FixedDeltaTime);
            }

            // Where the fresh copy is destroyed, the pooled one must be switched off on the same
            // step.
            Assert.False(pooled.ActiveInHierarchy);
        }

        // Drawing one more number from each source shows whether both scenes used up equally many
        // during the three lives.
        Assert.Equal(freshScene.Random.Value(), pooledScene.Random.Value());
        Assert.Equal(Labels(freshScene), Labels(pooledScene));
    }

    private static (Scene Scene, GameObject Template) SceneWith(string effect)
    {
        var scene = new Scene(5, new MemoryKeyValueStore());
        scene.CreateObject(ObjectNames.Canvas);
        GameObject template = effect switch
        {
            "dropsPS" => EffectTemplates.Splash(scene),
            "dropsPSyellow" => EffectTemplates.YellowSplash(scene),
            "glassPS" => EffectTemplates.GlassShards(scene),
            "blowPrefab" => EffectTemplates.Blow(scene),
            "burstPS" => EffectTemplates.RubberBurst(scene),
            _ => EffectTemplates.DamageNumber(scene),
        };
        scene.Load();
        return (scene, template);
    }

    /// <summary>The labels on the canvas that are shown, with their text.</summary>
    private static string Labels(Scene scene) =>
        string.Join(",", scene.FindComponents<Text>().Select(t => t.GameObject.Name + "=" + t.text + "@" + t.fontSize.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Every object of the tree: active flags, world pose, and each component's number, bool and string fields and list lengths.</summary>
    private static string Describe(GameObject go)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{go.Name} {go.ActiveSelf} {go.ActiveInHierarchy} {go.Transform.Position} {go.Transform.Rotation} {go.Transform.LocalScale}\n");
        foreach (Component c in go.Components)
        {
            text.Append(CultureInfo.InvariantCulture, $"  {c.GetType().Name} {c.Enabled}");
            // Reflection does not return a base class's private fields through a derived type, so
            // each class is visited in turn, up to but not including Component.
            for (Type? type = c.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
            {
                foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    object? value = field.GetValue(c);
                    // Strings and value types are written out and collections give only their
                    // count. Other references come out as null and are left out, since the two
                    // scenes hold different objects there.
                    string? shown = value switch
                    {
                        string or ValueType => Convert.ToString(value, CultureInfo.InvariantCulture),
                        System.Collections.ICollection list => "count " + list.Count,
                        _ => null,
                    };
                    if (shown is not null)
                    {
                        text.Append(CultureInfo.InvariantCulture, $" {field.Name}={shown}");
                    }
                }
            }

            text.Append('\n');
        }

        // Children follow their parent in order, so a missing, extra or reordered child changes
        // the text as well.
        foreach (Transform child in go.Transform.Children)
        {
            text.Append(Describe(child.GameObject));
        }

        return text.ToString();
    }
}
