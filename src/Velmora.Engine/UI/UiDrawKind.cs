namespace Velmora.Engine.UI;

public enum UiDrawKind
{
    Image,
    Text,
}
