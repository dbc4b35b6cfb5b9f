/*
 * Reveals random open regions from one coroutine while the switch is on.
 * OnAutoColoringStateChanged records the switch and starts RunPasses, which reads it only between
 * passes. When regions or leaves run out, SwitchOff merely fires a signal, which SPManager answers
 * by announcing the new state.
 */
using Glimmo.Data;

namespace Glimmo.Engine;

/// <summary>
/// Colours open regions at random, in passes of one group's size. A pass costs a special point, or in the garden a leaf for
/// each region; one that has begun runs to its end.
/// </summary>
internal sealed class AutoColouring(AssetImage picture, PictureServices services)
{
    private const float SecondsPerRegion = 0.02f;

    private TaskHandle? _passes;
    private bool _isOn;

    public void OnAutoColoringStateChanged(bool isOn)
    {
        _isOn = isOn;
        // Switching on again during a pass starts no second coroutine; the running one finds _isOn
        // true at its next check and carries on.
        if (!isOn || _passes is { IsRunning: true })
            return;
        if (picture.IsReady)
            picture.Groups.ShowCurrentGroup();
        _passes = picture.Tasks.StartTask(RunPasses());
    }

    private IEnumerator<Wait> RunPasses()
    {
        while (!picture.IsReady)
            yield return Wait.Frame;

        while (_isOn && !(picture.Record.Completed && picture.Regions.AreAllColoured) && TryBeginPass())
        {
            for (var step = 0; step < picture.Groups.GroupSize; step++)
            {
                yield return Wait.Seconds(SecondsPerRegion);
                // Listed afresh after each wait, because reveals in the meantime change which
                // regions are open.
                var open = picture.Regions.Colourable.ToList();
                if (open.Count == 0)
                {
                    SwitchOff();
                    yield break;
                }

                var region = open[services.Random.Next(open.Count)];
                // A garden region whose leaf cannot be paid stays uncoloured, yet the step still
                // counts towards the pass.
                if (!picture.IsFlowerMode || picture.Colouring.TryPayLeaf(region))
                    picture.Colouring.Reveal(region);
            }
        }
    }

    private bool TryBeginPass()
    {
        if (!picture.IsFlowerMode)
        {
            // With a score of zero this takes nothing, and the pass begins all the same.
            services.SpecialPoints.SpendSpecialPoint();
        }
        else if (services.Wallet.GetCurrentPoint(Points.leaf) == 0)
        {
            SwitchOff();
            services.Bus.Fire(new ShowPointsPopupSignal(Points.leaf, CurrencyAlertPlacement.game));
            return false;
        }

        return true;
    }

    private void SwitchOff() => services.Bus.Fire(new ChangeAutoColoringStateSignal(false));
}
