namespace Harbor.Engine;

/// <summary>This object stopped being the selected one. The data is the left button's.</summary>
public interface IDeselectHandler
{
    void OnDeselect(PointerEventData eventData);
}
