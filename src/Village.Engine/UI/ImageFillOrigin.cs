/*
 * Names the edge where Image.GetFilledRect keeps a partly filled bar attached.
 */
namespace Village.Engine.UI;

public enum ImageFillOrigin
{
    Left,
    Right,
}
