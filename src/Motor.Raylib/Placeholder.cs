/*
 * Declares one empty static class, which holds no state or behaviour.
 */
namespace Motor.Raylib;
public static class Placeholder {}
