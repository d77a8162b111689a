/*
 * Checks how UiEvent and UiEvent<int> add, remove and call their listeners. A Counter serves as
 * listener, and its total shows how many calls went through. The tests cover duplicate
 * registrations, a listener that throws and one that registers another while the event is running.
 */
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

public class UiEventTests
{
    private sealed class Counter
    {
        public int Count;
        public void Add() => Count++;
        public void AddValue(int v) => Count += v;
    }

    [Fact]
    public void Removing_a_listener_takes_away_one_registration_at_a_time()
    {
        var e = new UiEvent();
        var c = new Counter();
        e.AddListener(c.Add);
        e.AddListener(c.Add);
        e.Invoke();
        Assert.Equal(2, c.Count);

        // Each use of c.Add creates a new delegate, so removal has to match by target and method,
        // not by reference. One of the two registrations remains, which raises the count from 2 to
        // 3.
        Assert.True(e.RemoveListener(c.Add));
        e.Invoke();
        Assert.Equal(3, c.Count);

        Assert.True(e.RemoveListener(c.Add));
        Assert.False(e.RemoveListener(c.Add));
        e.Invoke();
        Assert.Equal(3, c.Count);
    }

    [Fact]
    public void Remove_all_clears_every_listener_and_a_throwing_listener_does_not_stop_the_rest()
    {
        using var log = new CapturingLogSink();
        var e = new UiEvent<int>();
        var c = new Counter();
        // The throwing listener is registered first, so the 5 in the counter proves that the call
        // carried on past it.
        e.AddListener(_ => throw new InvalidOperationException("boom"));
        e.AddListener(c.AddValue);
        e.Invoke(5);
        Assert.Equal(5, c.Count);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Exception && l.Text.Contains("boom"));

        e.RemoveAllListeners();
        e.Invoke(5);
        Assert.Equal(5, c.Count);
        Assert.Equal(0, e.ListenerCount);
    }

    [Fact]
    public void A_listener_added_while_the_event_runs_waits_for_the_next_invocation()
    {
        var e = new UiEvent();
        var c = new Counter();
        // Each run adds one more c.Add. The second run calls the one added by the first, and the
        // one it adds itself waits again, so the count is 1 and not 2.
        e.AddListener(() => e.AddListener(c.Add));
        e.Invoke();
        Assert.Equal(0, c.Count);
        e.Invoke();
        Assert.Equal(1, c.Count);
    }
}
