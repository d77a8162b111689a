/*
 * Exercises the table of named axes behind the static VirtualAxes calls. An axis is registered as
 * an object, written through that object and read by name. The table belongs to the current world,
 * so the fresh world from the base class lets the tests reuse the same names. Reading an absent
 * name creates it, which is why existence is checked before any read.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Input;

namespace Platform.Tests.Input;

public class VirtualAxesTests : HostedTest
{
    [Fact]
    public void Reading_an_unregistered_name_creates_it_at_zero()
    {
        Assert.False(VirtualAxes.AxisExists("Horizontal"));
        Assert.Equal(0f, VirtualAxes.GetAxis("Horizontal"));
        Assert.True(VirtualAxes.AxisExists("Horizontal"));
    }

    [Fact]
    public void A_registered_axis_is_written_through_its_object_and_read_by_name()
    {
        var axis = new VirtualAxis("Vertical");
        VirtualAxes.Register(axis);
        axis.Update(0.8f);
        Assert.Equal(0.8f, VirtualAxes.GetAxis("Vertical"));
        Assert.Same(axis, VirtualAxes.GetAxisObject("Vertical"));
    }

    [Fact]
    public void After_unregistering_the_old_object_no_longer_feeds_the_name_and_a_new_one_can_register()
    {
        var old = new VirtualAxis("Horizontal");
        VirtualAxes.Register(old);
        old.Update(1f);
        VirtualAxes.Unregister("Horizontal");
        Assert.False(VirtualAxes.AxisExists("Horizontal"));

        // This read puts a new axis under the name, so the later write to the old object must not
        // show.
        Assert.Equal(0f, VirtualAxes.GetAxis("Horizontal")); // recreated by the read
        old.Update(0.5f);
        Assert.Equal(0f, VirtualAxes.GetAxis("Horizontal"));

        // The read above took the name again. It must be freed first, or the next Register would
        // be refused.
        VirtualAxes.Unregister("Horizontal");
        var again = new VirtualAxis("Horizontal");
        VirtualAxes.Register(again);
        again.Update(-1f);
        Assert.Equal(-1f, VirtualAxes.GetAxis("Horizontal"));
    }

    [Fact]
    public void A_second_axis_of_a_taken_name_is_refused_with_an_error()
    {
        // The sink is created before the second Register so that it captures the error.
        using var log = new CapturingLogSink();
        var first = new VirtualAxis("Horizontal");
        VirtualAxes.Register(first);
        VirtualAxes.Register(new VirtualAxis("Horizontal"));
        Assert.Same(first, VirtualAxes.GetAxisObject("Horizontal"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Each_world_starts_with_no_axes()
    {
        VirtualAxes.Register(new VirtualAxis("Horizontal"));
        using var other = new HeadlessHost();
        Assert.False(VirtualAxes.AxisExists("Horizontal")); // the new world is current
        // Switching back finds the axis still registered, so the new world got a table of its own
        // and did not clear the first one.
        World.Current = W;
        Assert.True(VirtualAxes.AxisExists("Horizontal"));
    }
}
