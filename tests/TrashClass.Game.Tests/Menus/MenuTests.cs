/*
 * Exercises the life of a menu: opening, sliding in, closing by message, and being reused or
 * hidden. The constructor writes two small templates, one with a background, content and close
 * button and one with only the Menu component, and the tests open them through Menu. Slides take
 * about a second, so the tests look after one frame for the starting position and after 1.1
 * seconds for the end. Closings are counted from the log.
 */
using System.Numerics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Render2D;
using TrashClass.Game.UI.Menus;

namespace TrashClass.Game.Tests.Menus;

public sealed class MenuTests : MenuFixture
{
    /// <summary>
    /// Must equal the onTapMessage of the close button in the template below, from which the menu
    /// learns what closes it.
    /// </summary>
    private const string Close = "TEST-MENU-CLOSE";

    public MenuTests()
    {
        // CONTENT rests at y 20, so the slide must end there and not at zero. The two nodes named
        // "label" let a test see whether a call reaches both.
        WriteContent("templates/TEST-MENU.json", """
            {"name": "TEST-MENU", "components": [{"type": "Menu"}], "children": [
              {"name": "bg", "position": [0, 0, 5], "components": [
                {"type": "MeshFilter"}, {"type": "MeshRenderer", "sharedMaterial": "materials/darkness"}, {"type": "Sprite2D", "size": [100, 100]}
              ]},
              {"name": "CONTENT", "position": [0, 20, 0], "children": [
                {"name": "button-close", "components": [{"type": "TouchObject", "onTapMessage": "TEST-MENU-CLOSE"}]},
                {"name": "label", "components": [{"type": "ObjectText", "text": "a", "textRus": "а"}]},
                {"name": "label", "components": [{"type": "ObjectText", "text": "b", "textRus": "б"}]}
              ]}
            ]}
            """);
        WriteContent("templates/BARE-MENU.json", """{"name": "BARE-MENU", "components": [{"type": "Menu"}]}""");
    }

    private static Menu MenuOf(Node node) => node.GetComponent<Menu>()!;

    /// <summary>
    /// Counts the log lines written when a closing finishes, which tells one closing from two even
    /// when the node is only hidden.
    /// </summary>
    private int Kills => LogLines.Lines(Engine.Services.LogLevel.Info).Count(l => l == "--- KILLED ---");

    [Fact]
    public void TheContentSlidesInFromAboveAndTheBackgroundFadesInToItsOwnAlpha()
    {
        var menu = Menu.OpenMenu("TEST-MENU", 20f)!;
        Assert.Same(ObjBase.Root, menu.Parent);
        // The camera's z of -500 plus the distance of 20.
        Assert.Equal(new Vector3(0, 0, -480), menu.Position);
        var content = Child(menu, "CONTENT");
        var bg = Child(menu, "bg").GetComponent<Sprite2D>()!;

        Frames(1);
        // The slide starts 1000 above the resting place, 20 + 1000 = 1020; the tolerance allows
        // for movement within the first frame.
        Assert.Equal(1020f, content.LocalPosition.Y, 0.5f);
        Assert.Equal(0f, bg.getAlfa(), 0.01f);
        Assert.Contains(Close, MenuOf(menu).messagesToClose);

        Seconds(1.1f);
        Assert.Equal(new Vector3(0, 20, 0), content.LocalPosition);
        // The fade ends at the background's own alpha, not at full opacity.
        Assert.Equal(0.78f, bg.getAlfa(), 0.01f);
    }

    [Fact]
    public void AMenuWithoutContentOrBackgroundSlidesAsAWhole()
    {
        var menu = Menu.OpenMenu("BARE-MENU", Runtime.CreateNode("anchor"), new Vector3(5, 0, 0))!;
        Frames(1);
        // Without a CONTENT node the menu's own node is what slides, ending at the anchor plus the
        // given offset.
        Assert.True(menu.LocalPosition.Y > 900f);
        Seconds(1.1f);
        Assert.Equal(new Vector3(5, 0, 0), menu.Position);
        Assert.Null(MenuOf(menu).objBg);
    }

    [Fact]
    public void AMenuClosesOnceWhenItsCloseMessageComesTwiceAndOpensAfreshAfterwards()
    {
        var menu = Menu.OpenMenu("TEST-MENU", 20f)!;
        Seconds(1.1f);

        ObjBase.SendMessageUp(Close);
        Frames(1);
        // Sent while the menu is already sliding out. If it restarted the closing, the menu would
        // still be alive 1.1 seconds after the first message.
        ObjBase.SendMessageUp(Close);
        Seconds(0.5f);
        Assert.False(menu.IsDestroyed);
        Assert.True(Child(menu, "CONTENT").LocalPosition.Y > 500f);
        Seconds(0.6f);

        Assert.True(menu.IsDestroyed);
        Assert.Equal(1, Kills);
        var again = Menu.OpenMenu("TEST-MENU", 20f)!;
        Assert.NotSame(menu, again);
        Assert.Equal("TEST-MENU", again.Name);
    }

    [Fact]
    public void OpeningALiveMenuAgainReusesIt()
    {
        var menu = Menu.OpenMenu("TEST-MENU", 20f)!;
        Frames(1);
        Assert.Same(menu, Menu.OpenMenu("TEST-MENU", 30f));
        // The second call moves the live menu to the new distance: -500 + 30.
        Assert.Equal(-470f, menu.Position.Z);
    }

    [Fact]
    public void AHidableMenuWaitsHiddenIsDeactivatedWhenClosedAndSlidesInAgainWhenReopened()
    {
        var menu = Menu.OpenMenu("TEST-MENU", hidable: true)!;
        var component = MenuOf(menu);
        Assert.True(component.hidable);
        Frames(3);
        // Opening a hidable menu only prepares it; GetMenu below is what brings it into view.
        Assert.False(menu.ActiveSelf);

        Assert.Same(menu, Menu.GetMenu("TEST-MENU"));
        Seconds(1.1f);
        component.Close();
        Seconds(1.2f);
        Assert.False(menu.IsDestroyed);
        Assert.False(menu.ActiveSelf);
        // A hidable menu logs its closing like the others, but its node is kept and switched off.
        Assert.Equal(1, Kills);

        Assert.Same(menu, Menu.GetMenu("TEST-MENU"));
        Frames(1);
        // Reopening must clear this mark left by the first closing, or the menu would count as
        // still on its way out.
        Assert.False(component.toKill);
        Assert.True(Child(menu, "CONTENT").LocalPosition.Y > 900f);
        Seconds(1.1f);
        Assert.Equal(20f, Child(menu, "CONTENT").LocalPosition.Y, 0.01f);
        ObjBase.SendMessageUp(Close);
        Seconds(1.2f);
        Assert.Equal(2, Kills);
    }

    [Fact]
    public void SetTextHidesEveryNodeOfTheNameWithoutATextAndShowsThemWithOne()
    {
        var menu = Menu.OpenMenu("TEST-MENU", 20f)!;
        var labels = ObjBase.findWithNameDeepSet(menu, "label")!;

        MenuClass.SetText(menu, "label", null);
        Assert.All(labels, l => Assert.False(l.ActiveSelf));

        MenuClass.SetText(menu, "label", "shown");
        Assert.All(labels, l => Assert.True(l.ActiveSelf));
        // The one string given replaces the Russian text too, so the caption reads the same
        // whichever language is set.
        Assert.All(labels, l => Assert.Equal("shown", l.GetComponent<ObjectText>()!.textRus));
    }

    [Fact]
    public void SetButtonMakesATappableNodeSendingTheMessage()
    {
        var menu = Menu.OpenMenu("TEST-MENU", 20f)!;
        // The template gives "label" only a text, so the touch object and collider found below
        // were added by this call.
        MenuClass.SetButton(menu, "label", "PRESSED");
        var label = Child(menu, "label");
        Assert.Equal("PRESSED", label.GetComponent<TouchObject>()!.onTapMessage);
        Assert.NotNull(label.GetComponent<Engine.Physics.Collider>());
    }

    [Fact]
    public void AHidingScreenSwitchesItselfOffOnItsCloseMessage()
    {
        // No menu is opened in this test, so the root must be created by hand before it can serve
        // as a parent.
        ObjBase.initROOT();
        var screen = Runtime.CreateNode("screen", ObjBase.Root);
        screen.AddComponent<MenuHide>();
        // The button is added after MenuHide but before the first frame, in time for the screen to
        // pick up its message, as the log line below confirms.
        Runtime.CreateNode("button-close", screen).AddComponent<TouchObject>().onTapMessage = "SCREEN-CLOSE";
        Frames(1);

        ObjBase.SendMessageUp("SCREEN-CLOSE");
        Frames(1);

        Assert.False(screen.ActiveSelf);
        Assert.Contains("MenuHide: closes on SCREEN-CLOSE", LogLines.Lines(Engine.Services.LogLevel.Info));
    }
}
