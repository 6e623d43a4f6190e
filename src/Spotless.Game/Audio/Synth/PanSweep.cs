namespace Spotless.Game.Audio.Synth;

/// <summary>A slow pan that makes a whole number of cycles in the piece, so that it is seamless round the loop.</summary>
internal readonly record struct PanSweep(float Centre, float Depth, int Cycles, double Phase);
