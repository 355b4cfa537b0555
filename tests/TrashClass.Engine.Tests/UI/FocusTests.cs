/*
 * Moves the keyboard focus among real buttons laid out on a canvas. Each test places its buttons
 * and runs a frame with the pointer up. Round then steps the focus and lists the names it lands
 * on, so a whole path is compared at once.
 */
using System.Numerics;
using TrashClass.Engine.UI;

namespace TrashClass.Engine.Tests.UI;

/// <summary>The keyboard's focus over the buttons: reading order, round the ends, what a panel covers skipped.</summary>
public sealed class FocusTests
{
    private static Button Button(UIFixture ui, string name, Vector2 at, TrashClass.Engine.Scene.Node? parent = null)
    {
        var rect = ui.Centred(name, at, new(120, 60), parent);
        ui.Image(rect);
        return rect.Node.AddComponent<Button>();
    }

    /// <summary>
    /// Starts from whatever has the focus now, so a second call carries on where the first ended. A
    /// negative step walks backwards.
    /// </summary>
    private static List<string> Round(UIFixture ui, int steps, int step = 1)
    {
        var seen = new List<string>();
        for (int i = 0; i < steps; i++)
        {
            ui.Runtime.UI.Focus.Move(step);
            seen.Add(ui.Runtime.UI.Focus.Focused?.Node.Name ?? "none");
        }
        return seen;
    }

    [Fact]
    public void TabGoesRowByRowFromTheTopLeftRoundTheEndsAndBackTheOtherWay()
    {
        var ui = new UIFixture();
        // Created out of reading order, so the expected sequence has to come from the positions.
        Button(ui, "bottom-left", new(-200, -100));
        Button(ui, "top-right", new(200, 100));
        Button(ui, "top-left", new(-200, 104));
        Button(ui, "bottom-right", new(200, -100));
        ui.Frame(Vector2.Zero, false);

        Assert.Equal(["top-left", "top-right", "bottom-left", "bottom-right", "top-left"], Round(ui, 5));
        Assert.Equal(["bottom-right", "bottom-left"], Round(ui, 2, -1));
    }

    [Fact]
    public void WhatAPanelCoversOrALockedOrHiddenButtonIsSkippedAndAFocusedOneThatGoesLosesTheFocus()
    {
        var ui = new UIFixture();
        Button(ui, "under", new(0, 0));
        Button(ui, "locked", new(-300, 0)).interactable = false;
        // Spans x from 840 to 960 from the centre, beyond the window's edge at 640.
        Button(ui, "off-screen", new(900, 0));
        var panel = ui.Centred("panel", new(0, 0), new(300, 200));
        ui.Image(panel);
        // The panel reaches 150 by 100 units from the centre and hides "under" completely, leaving
        // this child as the one stop, so a second move returns to it.
        Button(ui, "ok", new(0, -50), panel.Node);
        ui.Frame(Vector2.Zero, false);

        Assert.Equal(["ok", "ok"], Round(ui, 2));
        Assert.True(ui.Runtime.UI.Focus.PressFocused());
        panel.Node.SetActive(false);
        ui.Frame(Vector2.Zero, false);
        Assert.Null(ui.Runtime.UI.Focus.Focused);
        Assert.False(ui.Runtime.UI.Focus.PressFocused());
        // With the panel gone, "under" can be reached again.
        Assert.Equal(["under"], Round(ui, 1));
    }
}
