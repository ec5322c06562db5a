/*
 * Button works this out on each read, with Disabled outranking the pointer states.
 */
namespace WardDrill.Engine;

public enum ButtonState { Normal, Hovered, Pressed, Disabled }
