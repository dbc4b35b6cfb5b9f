/*
 * Supplies the challenge page with its week table, and the month window; when a scene's catalogue
 * yields this module, the registrations go into that scene's nested container.
 */
using Autofac;
using Glimmo.Modes.Challenge;

namespace Glimmo.App;

/// <summary>The weekly challenge's page and its month window.</summary>
public sealed class ChallengeInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<ChallengeLayout>();
        builder.Bind<UIWeekDays>();
        builder.Bind<UIWeekTableAnim>();
        builder.Bind<UIChallengeTab>();
        builder.Bind<UIChallengeTabButton>();
        builder.Bind<MonthWindowLayout>();
        builder.Bind<UIMonthWnd>();
    }
}
