/*
 * Decides whether MyInput mixes "Fire1OFF" into button 1; PLAYING_THE_GAME on a television build
 * leaves it out.
 */
namespace Glidepod;

public enum InputGameMode
{
    IN_THE_MENUS = 0,
    PLAYING_THE_GAME = 1,
}
