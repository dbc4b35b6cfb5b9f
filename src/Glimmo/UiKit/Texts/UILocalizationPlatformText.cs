/*
 * Fills a text with a translation in which each link's placeholder has become its Android value,
 * and passes link clicks to openUrl.
 */
using Glimmo.Data;

namespace Glimmo.UiKit;

/// <summary>A translation whose placeholders become this platform's links, which can be clicked.</summary>
public sealed class UILocalizationPlatformText(
    Text text, LocalizationManager texts, string key, IReadOnlyList<LinkModel> links, Action<string>? openUrl)
    : UILocalizationText(text, texts, key)
{
    protected override void OnCreated()
    {
        Text.LinkColor = Colors.Accent;
        Text.Node.Add(new TextLinks(Text)).LinkClicked += openUrl;
    }

    /// <summary>
    /// Empty placeholders are left out because Replace throws on an empty search string.
    /// </summary>
    protected override string Translate() => links.Where(link => link.Text.Length > 0)
        .Aggregate(base.Translate(), (value, link) => value.Replace(link.Text, link.Android));
}
