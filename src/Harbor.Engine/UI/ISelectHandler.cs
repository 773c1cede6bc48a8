namespace Harbor.Engine;

/// <summary>This object became the selected one (it was pressed, or selected by code). The data is the left button's.</summary>
public interface ISelectHandler
{
    void OnSelect(PointerEventData eventData);
}
