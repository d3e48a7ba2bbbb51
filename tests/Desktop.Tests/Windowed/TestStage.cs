/*
 * Builds the small scene that the window tests draw and measure. The constructor sets up the
 * camera, the light and a canvas; Box then adds meshes to the world, Panel adds images under the
 * canvas, and Label puts text inside a parent. The tests add their objects before the scene is
 * loaded, and later use the camera and the returned components to work out which pixels to check.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Engine.Ui;
using Image = RiverbankDuel.Engine.Ui.Image;

namespace RiverbankDuel.Desktop.Tests.Windowed;

/// <summary>A tiny scene: the match camera looking along -z, the sun, boxes and a canvas.</summary>
internal sealed class TestStage
{
    public TestStage()
    {
        Scene = new Scene(1, new MemoryKeyValueStore());
        GameObject eye = Scene.CreateObject("Camera", new Vector3(0f, 3f, 10f));
        // The half turn about y makes the camera at z = 10 face the boxes near the origin. It also
        // puts plus x on the left of the picture, which the projection test relies on.
        eye.Transform.LocalEulerAngles = new Vector3(10f, 180f, 0f);
        Camera = eye.AddComponent<Camera>();
        GameObject sun = Scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, 150f, 0f);
        sun.AddComponent<Light>();
        Canvas = Scene.CreateObject("Canvas");
        Canvas.AddComponent<Canvas>();
        Canvas.AddComponent<RectTransform>().Stretch();
    }

    public Scene Scene { get; }

    public Camera Camera { get; }

    public GameObject Canvas { get; }

    public GameObject Box(string name, Vector3 position, Rgba color, float size = 1f, bool unlit = false, bool isStatic = false)
    {
        GameObject box = Scene.CreateObject(name, position);
        box.Transform.LocalScale = new Vector3(size);
        MeshRenderer renderer = box.AddComponent<MeshRenderer>();
        // The mesh is white all over, which leaves the box's colour to the material.
        renderer.mesh = new MeshBuilder().Box(Matrix4x4.Identity, Rgba.White, top: Rgba.White).Build(name);
        renderer.material = new Material(name, color, unlit: unlit);
        renderer.isStatic = isStatic;
        return box;
    }

    public Image Panel(string name, Vector2 position, Vector2 size, Rgba color, float radius)
    {
        GameObject panel = Scene.CreateObject(name);
        panel.Transform.SetParent(Canvas.Transform, keepWorldPose: false);
        // The anchor is the middle of the canvas, so the position is an offset from there and (0,
        // 0) centres the panel.
        panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, size);
        Image image = panel.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        return image;
    }

    public Text Label(GameObject parent, string text)
    {
        GameObject label = Scene.CreateObject("Label");
        label.Transform.SetParent(parent.Transform, keepWorldPose: false);
        // The label has no size of its own but stretches with its parent, so the parent decides
        // how much room the text gets.
        label.AddComponent<RectTransform>().Stretch(10f);
        Text t = label.AddComponent<Text>();
        t.text = text;
        t.fontSize = 44f;
        t.color = Rgba.Hex("#20304A");
        return t;
    }
}
