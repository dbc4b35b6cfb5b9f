/*
 * Passes a pointer click on as Clicked only while IsInteractable holds.
 */
namespace Glimmo.Stage;

public class Button : Control, IPointerClickHandler
{
    public event Action? Clicked;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
            Clicked?.Invoke();
    }
}
