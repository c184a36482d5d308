namespace Nailsmith.Art;

/// <summary>White glyphs drawn on icon buttons.</summary>
public enum Icon { Back, Gear, Sound, SoundOff, Bell, BellOff, Star, Home, Hammer, Play, Close, Gift, Heart, Video, Save, Calendar }
