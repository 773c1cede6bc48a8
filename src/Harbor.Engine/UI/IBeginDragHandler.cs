namespace Harbor.Engine;

/// <summary>The pointer moved far enough with a button held to drag this object. The UI finds the nearest object at or above the hit one that has a component with this interface.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
