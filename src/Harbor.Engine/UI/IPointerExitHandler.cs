namespace Harbor.Engine;

/// <summary>The pointer left this object and its children. Sent to every object of the hovered chain that the pointer left.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
