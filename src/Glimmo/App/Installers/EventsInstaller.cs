/*
 * Registers the events list with its header and stage rewards, and the reward and tutorial
 * windows, with each window's layout bound as a service of its own beside the window.
 */
using Autofac;
using Glimmo.Modes.Events;

namespace Glimmo.App;

/// <summary>The works page's events tab and its two popups.</summary>
public sealed class EventsInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<EventHeaderLayout>();
        builder.Bind<EventStageRewards>();
        builder.Bind<UIGameEventsListWithPool>();
        builder.Bind<RewardWindowLayout>();
        builder.Bind<UIRewardWindow>();
        builder.Bind<EventsTutorLayout>();
        builder.Bind<UIEventsTutorWindow>();
    }
}
