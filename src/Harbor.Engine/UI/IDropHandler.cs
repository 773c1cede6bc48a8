namespace Harbor.Engine;

/// <summary>A drag ended over this object. The UI finds the nearest object at or above the hit one that has a component with this interface.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
