namespace Harbor.Engine;

/// <summary>The pointer moved onto this object or one of its children. Sent to every object of the hovered chain that the pointer newly entered.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
