namespace Harbor.Engine;

/// <summary>A button went down and up over this object. The UI finds the nearest object at or above the hit one that has a component with this interface.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
