/*
 * Checks how EventManager passes events to handlers and to EventReceiver components, which run a
 * named method when an event's name matches. The helpers make a bus, a receiver with a call
 * counter, and a named event, and the tests trigger events and compare the counts and the returned
 * result. The bus has to exist before a receiver is made, or the receiver never hears anything.
 * Names are filled in inside an Engine.Build scope, so that they are there when the component
 * wakes and registers or prepares them.
 */
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Framework;

public class EventBusTests
{
    /// <summary>
    /// The method is called by its name from the receiver's entries, so the counter must sit on the
    /// same object as the receiver.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Calls;
        public void OnStagePrepared() => Calls++;
    }

    private static EventManager Bus() => new GameObject("bus").AddComponent<EventManager>();

    private static (EventReceiver receiver, Counter counter) Receiver(params string[] eventNames)
    {
        using (Keldor.Platform.Core.Engine.Build())
        {
            var go = new GameObject("receiver");
            var counter = go.AddComponent<Counter>();
            var receiver = go.AddComponent<EventReceiver>();
            foreach (var name in eventNames) receiver._RecieveInfoArray.Add(new EventRecieveInfo(name, nameof(Counter.OnStagePrepared)));
            return (receiver, counter);
        }
    }

    private static SimpleEventData Event(string name)
    {
        using (Keldor.Platform.Core.Engine.Build())
        {
            var e = new GameObject("event").AddComponent<SimpleEventData>();
            e._EventType = name;
            return e;
        }
    }

    [Fact]
    public void Receivers_react_by_name_regardless_of_letter_case()
    {
        using var host = new HeadlessHost();
        var bus = Bus();
        var (_, counter) = Receiver("StagePrepared");
        Assert.True(bus.TriggerEvent(Event("STAGEprepared")));
        Assert.Equal(1, counter.Calls);
    }

    /// <summary>
    /// The two names are the same once case is ignored. Four calls fit two deliveries, one per
    /// entry, that each run both matching entries: 2 x 2 = 4.
    /// </summary>
    [Fact]
    public void A_name_listed_twice_calls_its_operation_four_times_and_an_inactive_receiver_ignores_events()
    {
        using var host = new HeadlessHost();
        var bus = Bus();
        var (receiver, counter) = Receiver("ev", "EV");
        var e = Event("ev");
        bus.TriggerEvent(e);
        Assert.Equal(4, counter.Calls);
        receiver.GameObject.SetActive(false);
        // The result is still true with the receiver inactive: its handler stays registered and
        // answers, though the operation is not run.
        Assert.True(bus.TriggerEvent(e));
        Assert.Equal(4, counter.Calls);
    }

    [Fact]
    public void Handlers_may_remove_themselves_during_dispatch_and_the_last_result_is_reported()
    {
        using var host = new HeadlessHost();
        var bus = Bus();
        int key = GameEventType.EventTest.Type;
        var calls = new List<string>();
        // Declared before it is assigned, so that the lambda can refer to itself when it removes
        // its own handler.
        EventManager.HandleEvent? first = null;
        first = _ => { calls.Add("first"); bus.RemoveHandler(key, first!); return true; };
        bus.AddHandler(key, first);
        bus.AddHandler(key, _ => { calls.Add("second"); return false; });
        var e = new GameObject("t").AddComponent<TestEventData>();
        // The first handler returned true and the second false, so the result is the last answer
        // and not whether some handler accepted the event.
        Assert.False(bus.TriggerEvent(e));
        Assert.False(bus.TriggerEvent(e));
        // The first handler's removal of itself in mid-dispatch did not make the bus skip the
        // second one, and it held for the next trigger.
        Assert.Equal(new[] { "first", "second", "second" }, calls);
    }

    [Fact]
    public void Missing_handlers_report_false_and_removing_an_unknown_key_logs_an_error()
    {
        using var host = new HeadlessHost();
        var bus = Bus();
        var (receiver, _) = Receiver("gone");
        var e = Event("gone");
        // Destroying the receiver takes its handler off the bus, so the event that follows finds
        // nobody.
        EngineObject.DestroyImmediate(receiver.GameObject);
        Assert.False(bus.TriggerEvent(e));
        Assert.False(bus.RemoveHandler(12345, _ => true));
        Assert.True(EngineLog.Contains("12345 is not exist."));
    }

    [Fact]
    public void An_event_triggered_before_it_became_active_keeps_its_typed_case_and_misses()
    {
        using var host = new HeadlessHost();
        var bus = Bus();
        var (_, counter) = Receiver("landed");
        SimpleEventData e;
        using (Keldor.Platform.Core.Engine.Build())
        {
            var go = new GameObject("event");
            // Inactive when the Build scope ends, so the component has not woken and its name is
            // still "Landed", which does not match the receiver's "landed". Activating it later
            // brings the name into the form the bus compares.
            go.SetActive(false);
            e = go.AddComponent<SimpleEventData>();
            e._EventType = "Landed";
        }
        Assert.False(bus.TriggerEvent(e));
        e.GameObject.SetActive(true);
        Assert.True(bus.TriggerEvent(e));
        Assert.Equal(1, counter.Calls);
    }

    [Fact]
    public void A_receiver_made_before_the_bus_never_registers()
    {
        using var host = new HeadlessHost();
        var (_, counter) = Receiver("early");
        var bus = Bus();
        Assert.False(bus.TriggerEvent(Event("early")));
        Assert.Equal(0, counter.Calls);
    }

    [Fact]
    public void Executer_fires_each_event_of_its_list()
    {
        using var host = new HeadlessHost();
        Bus();
        var (_, counter) = Receiver("a", "b");
        var exec = new GameObject("exec").AddComponent<EventExecuter>();
        // Run before a list is set: this must pass quietly and add no calls to the count below.
        exec.Exec();
        exec._ClickEventArray = new List<BaseEventData> { Event("a"), Event("b") };
        exec.Exec();
        Assert.Equal(2, counter.Calls);
    }
}
