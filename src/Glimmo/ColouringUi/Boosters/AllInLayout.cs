/*
 * Builds the sheet that asks before the all-in: a card with an icon and the question above two
 * buttons. UIAllInDialog opens and closes it and wires the buttons, so nothing here reacts to a
 * press.
 */
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

public sealed class AllInLayout : ScreenLayout
{
    public AllInLayout(Kit kit)
        : base(kit)
    {
        var card = Dialog(
                Row(Space.Medium,
                    Emblem(Icons.Fill, size: 130),
                    Heading(LocalizationKey.all_in_confirm).Aligned(TextAnchor.MiddleLeft).Flexible()),
                EvenRow(
                    Cancel = QuietButton(LocalizationKey.not_now_button).Named("AllInCancel"),
                    Ok = PrimaryButton(LocalizationKey.yes_button).Named("AllInOk")))
            .Padded(Space.Large).Sized(width: Sizes.Content);
        // The faint shade keeps the picture behind recognisable while the question is open.
        Sheet = BottomSheet.Around("AllInDialog", card, shade: Colors.Dim.WithAlpha(0.2f));
    }

    public BottomSheet Sheet { get; }

    public Button Ok { get; }

    public Button Cancel { get; }
}
