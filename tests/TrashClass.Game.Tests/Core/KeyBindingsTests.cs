/*
 * Checks the table that links each game action to one key, together with the extra keys that work
 * whatever the table says. PressedAfter feeds keys to the runtime's input, ticks once and asks
 * KeyBindings whether the action was heard; the other tests read the table directly with KeyFor.
 * The rule behind them is that no two actions share a key.
 */
using TrashClass.Engine.Input;
using TrashClass.Game.Core;
using TrashClass.Game.Platform;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Core;

/// <summary>Which key does which action, and what a new key does to the others.</summary>
public sealed class KeyBindingsTests : GameFixture
{
    private bool PressedAfter(GameAction action, params Key[] keys)
    {
        foreach (var key in keys) Runtime.Input.PressKey(key);
        // The tick comes between pressing and asking, so the question is put to a frame that has
        // taken the keys in.
        Runtime.Tick(1f / 60f);
        return KeyBindings.Pressed(Runtime.Input, action);
    }

    [Fact]
    public void AKeyTakenFromAnotherActionLeavesItTheOldKey()
    {
        // F1 belongs to Menu, so the two actions trade: Back gets F1 and Menu gets Escape.
        KeyBindings.Rebind(GameAction.Back, Key.F1);

        Assert.Equal(Key.F1, KeyBindings.KeyFor(GameAction.Back));
        Assert.Equal(Key.Escape, KeyBindings.KeyFor(GameAction.Menu));
        // As many different keys as bindings means that no key serves two actions.
        Assert.Equal(KeyBindings.All.Count(), KeyBindings.All.Select(b => b.Value).Distinct().Count());

        KeyBindings.ResetToDefaults();
        Assert.Equal((Key.Escape, Key.F1), (KeyBindings.KeyFor(GameAction.Back), KeyBindings.KeyFor(GameAction.Menu)));
    }

    /// <summary>
    /// Key.Back, Key.Menu and Alt with Enter work beside the bound keys. Enter alone must not, and
    /// Escape must not reach an action it is not bound to.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Back, new[] { Key.Escape }, true)]
    [InlineData(GameAction.Back, new[] { Key.Back }, true)]
    [InlineData(GameAction.Menu, new[] { Key.Menu }, true)]
    [InlineData(GameAction.Fullscreen, new[] { Key.F11 }, true)]
    [InlineData(GameAction.Fullscreen, new[] { Key.Alt, Key.Enter }, true)]
    [InlineData(GameAction.Fullscreen, new[] { Key.Enter }, false)]
    [InlineData(GameAction.Restart, new[] { Key.Escape }, false)]
    public void AnActionHearsItsKeyAndTheFixedOnes(GameAction action, Key[] keys, bool heard) =>
        Assert.Equal(heard, PressedAfter(action, keys));

    [Fact]
    public void ARebindingMovesTheActionOffItsOldKey()
    {
        KeyBindings.Rebind(GameAction.Fullscreen, Key.G);
        Assert.False(PressedAfter(GameAction.Fullscreen, Key.F11));
        Assert.True(PressedAfter(GameAction.Fullscreen, Key.G));
    }

    [Fact]
    public void WhileANewKeyIsAskedForNoActionHearsIts()
    {
        // Escape would normally trigger Back; while the flag is set, the same press is not heard.
        KeyBindings.Listening = true;
        Assert.False(PressedAfter(GameAction.Back, Key.Escape));
    }

    [Fact]
    public void ADevicesOwnKeysCannotBeBound()
    {
        // Both ways of changing the table, a single rebind and a loaded set of pairs, drop such a
        // key and leave the defaults standing.
        KeyBindings.Rebind(GameAction.Back, Key.Alt);
        KeyBindings.Use([KeyValuePair.Create(GameAction.Menu, Key.Menu)]);
        Assert.Equal((Key.Escape, Key.F1), (KeyBindings.KeyFor(GameAction.Back), KeyBindings.KeyFor(GameAction.Menu)));
    }
}
