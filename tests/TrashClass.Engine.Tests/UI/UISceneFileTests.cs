/*
 * Loads a UI scene from JSON on disk and checks it from layout to click. The constructor writes
 * the scene under a temporary content root, the test starts a runtime on that root, and Dispose
 * removes the folder. The click then passes through the whole chain the JSON declares: the button
 * sets a trigger on the marker, whose UIAnimation raises the alpha of its CanvasGroup.
 */
using System.Numerics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.UI;

namespace TrashClass.Engine.Tests.UI;

public sealed class UISceneFileTests : IDisposable
{
    /// <summary>
    /// The button names its target by path from the scene root, so renaming canvas or marker breaks
    /// the binding. The marker starts at alpha 0 and its animation lasts 0 seconds, which lets the
    /// test see the final value straight after the click.
    /// </summary>
    private const string Scene = """
        {
          "nodes": [
            {
              "name": "canvas",
              "components": [{ "type": "Canvas", "referenceResolution": [640, 360] }],
              "children": [
                {
                  "name": "panel",
                  "components": [
                    { "type": "RectTransform", "anchorMin": [1, 1], "anchorMax": [1, 1], "pivot": [1, 1], "anchoredPosition": [-10, -10], "sizeDelta": [200, 100] },
                    { "type": "Image", "color": [0, 0, 1, 1] }
                  ],
                  "children": [
                    {
                      "name": "button",
                      "components": [
                        { "type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [-20, -20] },
                        { "type": "Image" },
                        { "type": "Button", "onClickTarget": "canvas/marker", "onClickOperation": "SetTrigger", "onClickArgument": "show" }
                      ]
                    }
                  ]
                },
                {
                  "name": "marker",
                  "components": [
                    { "type": "RectTransform" },
                    { "type": "Image", "fillAmount": 0.5 },
                    { "type": "CanvasGroup", "alpha": 0 },
                    { "type": "Animator" },
                    { "type": "UIAnimation", "trigger": "show", "property": "Alpha", "from": [0, 0, 0], "to": [1, 1, 1], "duration": 0 }
                  ]
                }
              ]
            }
          ]
        }
        """;

    /// <summary>
    /// xUnit makes a new instance for each test, so the GUID gives each its own folder and Dispose
    /// can delete it whole.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "trashclass-ui-" + Guid.NewGuid().ToString("N"));

    public UISceneFileTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "content", "scenes"));
        // The file name without its extension is the name the test hands to LoadScene, and the
        // file must exist before that call.
        File.WriteAllText(Path.Combine(root, "content", "scenes", "ui-probe.json"), Scene);
    }

    [Fact]
    public void ASceneFileLaysOutTheCanvasAndBindsItsButton()
    {
        var runtime = new EngineRuntime(root, seed: 1);
        runtime.SystemInfo.ScreenWidth = 1280;
        runtime.SystemInfo.ScreenHeight = 720;
        Assert.True(runtime.SceneLoader.LoadScene("ui-probe"));
        var canvas = runtime.Scenes.Find("canvas")!;
        var button = canvas.Find("panel/button")!.GetComponent<RectTransform>()!;
        var group = canvas.Find("marker")!.GetComponent<CanvasGroup>()!;

        // Reference 640x360 in a 1280x720 window: every unit is two pixels.
        var corners = button.GetScreenCorners();
        // The panel hangs 10 units in from the top right, so it spans (430, 250) to (630, 350).
        // The button's sizeDelta of -20 insets it by 10 on each side, to (440, 260) and (620,
        // 340), and doubling gives these pixels. Corner 0 is the lower left and corner 2 the upper
        // right, with y growing upward.
        Assert.Equal(new Vector2(880, 520), corners[0]);
        Assert.Equal(new Vector2(1240, 680), corners[2]);

        // The point lies inside the button's corners. Press and release each get their own tick,
        // so the input is seen both down and up.
        runtime.Input.SetMouse(new Vector2(1000, 600), true);
        runtime.Tick(0.125f);
        runtime.Input.SetMouse(new Vector2(1000, 600), false);
        runtime.Tick(0.125f);
        Assert.Equal(1f, group.alpha);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
