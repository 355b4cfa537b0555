/*
 * Drives a Panel through showing and hiding by ticking the runtime, and checks its node, alpha,
 * animator trigger, sound and callbacks. MakePanel builds the node, Record turns a name into a
 * callback that writes to the shared calls list, and Seconds lets time pass. State such as IsOn
 * changes inside Show and Hide, while callbacks come only after about half a second of ticks, so
 * the tests check on both sides of that moment.
 */
using TrashClass.Engine.Audio;
using TrashClass.Engine.UI;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Flow;

public sealed class PanelTests : GameFixture
{
    /// <summary>
    /// Holds names in the order the callbacks ran; xUnit makes a new instance for each test, so it
    /// starts empty.
    /// </summary>
    private readonly List<string> calls = new();

    private Panel MakePanel(bool withAlphaGroup = true, AudioClip? showSound = null)
    {
        var node = Runtime.CreateNode("panel");
        if (withAlphaGroup) node.AddComponent<CanvasGroup>();
        node.AddComponent<Animator>();
        var panel = new Panel { onShowAudio = showSound };
        node.AddComponent(panel);
        return panel;
    }

    private Action<Panel> Record(string name) => _ => calls.Add(name);

    private void Seconds(float seconds)
    {
        // Time moves in steps of 0.05 s, so 0.1 gives two ticks.
        for (float t = 0; t < seconds; t += 0.05f) Runtime.Tick(0.05f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APanelStartsHiddenAndShowsAndHidesByItsNode(bool withAlphaGroup)
    {
        // No tick runs between MakePanel and the checks below, so attaching the panel must by
        // itself hide the node and, where there is a group, zero its alpha.
        var panel = MakePanel(withAlphaGroup);
        var group = panel.GetComponent<CanvasGroup>();
        Assert.False(panel.Node.ActiveSelf);
        Assert.False(panel.IsOn);
        if (group != null) Assert.Equal(0f, group.alpha);

        panel.Show(Record("shown"));
        Assert.True(panel.Node.ActiveSelf);
        Assert.True(panel.IsOn);
        Assert.Equal("show", panel.GetAnimator()!.currentTrigger);
        // Brackets the delay: nothing is called by 0.45 s, and the callback has run by 0.55 s.
        Seconds(0.45f);
        Assert.Empty(calls);
        Seconds(0.1f);
        Assert.Equal(["shown"], calls);

        panel.Hide(Record("hidden"));
        Assert.False(panel.IsOn);
        Assert.True(panel.Node.ActiveSelf);
        Assert.Equal("hide", panel.GetAnimator()!.currentTrigger);
        Seconds(0.55f);
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(["shown", "hidden"], calls);
        if (group != null) Assert.Equal(0f, group.alpha);
    }

    [Fact]
    public void ShowingAShownPanelKeepsItsCloseActionAndCallsNothing()
    {
        var panel = MakePanel();
        panel.Show(Record("first shown"), Record("first closed"));
        Seconds(0.6f);
        // The panel is already on, so both of these callbacks are ignored; the later Hide still
        // runs the close action given first.
        panel.Show(Record("second shown"), Record("second closed"));
        Seconds(0.6f);
        panel.Hide();
        Seconds(0.6f);
        Assert.Equal(["first shown", "first closed"], calls);
    }

    [Fact]
    public void HidingAHiddenPanelCallsNothing()
    {
        var panel = MakePanel();
        panel.Hide(Record("hidden"));
        Seconds(0.6f);
        Assert.Empty(calls);
    }

    [Fact]
    public void TheHideCallbackRunsBeforeTheCloseActionAndANewShowReplacesIt()
    {
        var panel = MakePanel();
        panel.Show(null, Record("closed"));
        Seconds(0.6f);
        panel.Hide(Record("hidden"));
        Seconds(0.45f);
        Assert.Empty(calls);
        Seconds(0.1f);
        Assert.Equal(["hidden", "closed"], calls);

        // This Show brings no close action, so the list must not grow: the earlier one does not
        // outlive its own hide.
        panel.Show();
        Seconds(0.6f);
        panel.Hide();
        Seconds(0.6f);
        Assert.Equal(["hidden", "closed"], calls);
    }

    [Fact]
    public void AShowDuringAHideTakesThePanelBackAndTheHideCallsNothing()
    {
        var panel = MakePanel();
        panel.Show(null, Record("first closed"));
        Seconds(0.6f);
        panel.Hide(Record("hidden"));
        Seconds(0.2f);
        // Comes 0.2 s into a hide that needs about 0.5 s. One second of ticks then passes the end
        // of both, which shows that the interrupted hide neither switches the node off nor calls
        // "hidden" or "first closed".
        panel.Show(Record("shown again"), Record("second closed"));
        Seconds(1f);
        Assert.True(panel.IsOn);
        Assert.True(panel.Node.ActiveSelf);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.alpha);
        Assert.Equal(["shown again"], calls);

        panel.Hide();
        Seconds(0.6f);
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(["shown again", "second closed"], calls);
    }

    [Fact]
    public void APanelPlaysItsSoundOnlyWhenItHasOne()
    {
        var silent = MakePanel();
        silent.Show();
        // MakePanel adds no AudioSource, so one found on a node was put there by the panel.
        Assert.Null(silent.GetComponent<AudioSource>());

        var loud = MakePanel(showSound: new AudioClip("panel-show", 0.3f));
        loud.Show();
        var source = loud.GetComponent<AudioSource>()!;
        Assert.True(source.isPlaying);
        Assert.Equal("panel-show", source.clip!.name);
    }
}
