/*
 * Checks that a Text label reads the same whether it was given a number, a span of characters or a
 * string, and that the last one set wins. It also checks that CharWriter stops at the end of its
 * buffer and that an instantiated label shares no characters with its source.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Engine.Tests.Ui;

public class TextTests
{
    private static Text Label(Scene scene, string name) => scene.CreateObject(name).AddComponent<Text>();

    [Fact]
    public void CharactersSetInPlaceReadAsTheStringAndGiveWayToAStringSetAfter()
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        Text label = Label(scene, "Wallet");

        label.SetNumber(1250);
        Assert.True(label.Shows("1250"));
        Assert.Equal("1250", label.text);

        // The new value is shorter than the 1250 before it, so none of the old digits may remain.
        // Shows must compare the whole length, since "-70" only begins with what the label holds.
        label.SetNumber(-7);
        Assert.Equal("-7", label.text);
        Assert.False(label.Shows("-70"));

        label.text = "SOLD";
        Assert.True(label.Shows("SOLD"));

        var writer = new CharWriter(stackalloc char[16]);
        writer.Append("3");
        writer.Append(" / ");
        writer.Append(12);
        label.SetText(writer.Written);
        Assert.Equal("3 / 12", label.text);

        // Forty characters are far more than the label has held so far, so it must make room; the
        // empty text after them must leave nothing of the forty.
        label.SetText(new string('x', 40));
        Assert.Equal(40, label.text.Length);
        label.SetText("");
        Assert.Equal("", label.text);
    }

    [Fact]
    public void ACharacterWriterKeepsToItsRoom()
    {
        var writer = new CharWriter(stackalloc char[6]);
        // These six characters, with the space, fill the buffer exactly. The number and the
        // exclamation mark find no room and are dropped without an exception.
        writer.Append("LEVEL ");
        writer.Append(20);
        writer.Append('!');
        Assert.Equal("LEVEL ", writer.Written.ToString());
    }

    [Fact]
    public void ACopyOfALabelKeepsItsOwnCharacters()
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        Text original = Label(scene, "Counter");
        original.SetNumber(41);
        scene.Load();

        Text copy = scene.Instantiate(original.GameObject, Vector3.Zero, Quaternion.Identity).GetComponent<Text>()!;
        // The two values have the same length and are set after the copy was made. If both labels
        // wrote to one buffer, the original would read 12 here.
        original.SetNumber(99);
        copy.SetNumber(12);

        Assert.Equal("99", original.text);
        Assert.Equal("12", copy.text);
    }
}
