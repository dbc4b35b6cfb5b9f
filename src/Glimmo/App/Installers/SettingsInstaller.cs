/*
 * Registers the settings page in pieces (layout, switches, links, developer buttons) together with
 * the reset-progress and rate-us windows, so that each piece can be resolved by type.
 */
using Autofac;
using Glimmo.Menu;

namespace Glimmo.App;

/// <summary>The settings page and the windows that it opens.</summary>
public sealed class SettingsInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<SettingsLayout>();
        builder.Bind<SettingsSwitches>();
        builder.Bind<SettingsLinks>();
        builder.Bind<DeveloperButtons>();
        builder.Bind<UIResetProgressWindow>();
        builder.Bind<RateUsLayout>();
        builder.Bind<UIRateUsDialog>();
        builder.Bind<UISettingsMenu>();
    }
}
