namespace Harbor.Engine;

/// <summary>Opens a URL outside the game (system browser, store). Returns false when refused or failed.</summary>
public interface IUrlOpener
{
    bool Open(string url);
}
