namespace Harbor.Engine;

/// <summary>The wheel moved over this object. The UI finds the nearest object at or above the hit one that has a component with this interface.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
