# checks_n1: script structure. Texts: strings_<LANG>.json (keys are <script>.<line> and <script>.a<answer>).
# Checks of night 1's visitors. Doch and Ozrin are human: nothing wrong shows.

script Doch_Teeth Doch
  say Doch_Teeth.1
  action ShowTeeth
  say Doch_Teeth.2
  answers Doch_Teeth.a1 -> Day4_Night_DochYesLet; Doch_Teeth.a2 -> Day1_Night_DochNoLet

script Doch_Hands Doch
  say Doch_Hands.1
  action ShowHands
  say Doch_Hands.2
  answers Doch_Hands.a1 -> Day4_Night_DochYesLet; Doch_Hands.a2 -> Day1_Night_DochNoLet

script Doch_Eyes Doch
  say Doch_Eyes.1
  action ShowEye
  say Doch_Eyes.2
  answers Doch_Eyes.a1 -> Day4_Night_DochYesLet; Doch_Eyes.a2 -> Day1_Night_DochNoLet

script Doch_Personal Doch
  say Doch_Personal.1
  say Doch_Personal.2
  say Doch_Personal.3
  answers Doch_Personal.a1 -> Day4_Night_DochYesLet; Doch_Personal.a2 -> Day1_Night_DochNoLet

script Doch_Photo Doch
  say Doch_Photo.1
  say Doch_Photo.2
  say Doch_Photo.3
  answers Doch_Photo.a1 -> Day4_Night_DochYesLet; Doch_Photo.a2 -> Day1_Night_DochNoLet

script Ozrin_Teeth Ozrin
  say Ozrin_Teeth.1
  action ShowTeeth
  say Ozrin_Teeth.2
  answers Ozrin_Teeth.a1 -> Day1_Night_OzrinYesLet; Ozrin_Teeth.a2 -> Day1_Night_OzrinNoLet; Ozrin_Teeth.a3 -> Day1_Night_Ozrin_Entrance2

script Ozrin_Hands Ozrin
  say Ozrin_Hands.1
  action ShowHands
  say Ozrin_Hands.2
  answers Ozrin_Hands.a1 -> Day1_Night_OzrinYesLet; Ozrin_Hands.a2 -> Day1_Night_OzrinNoLet; Ozrin_Hands.a3 -> Day1_Night_Ozrin_Entrance2

script Ozrin_Eyes Ozrin
  say Ozrin_Eyes.1
  action ShowEye
  say Ozrin_Eyes.2
  answers Ozrin_Eyes.a1 -> Day1_Night_OzrinYesLet; Ozrin_Eyes.a2 -> Day1_Night_OzrinNoLet; Ozrin_Eyes.a3 -> Day1_Night_Ozrin_Entrance2

script Ozrin_Personal Ozrin
  say Ozrin_Personal.1
  say Ozrin_Personal.2
  say Ozrin_Personal.3
  answers Ozrin_Personal.a1 -> Day1_Night_OzrinYesLet; Ozrin_Personal.a2 -> Day1_Night_OzrinNoLet; Ozrin_Personal.a3 -> Day1_Night_Ozrin_Entrance1

script Ozrin_Photo Ozrin
  say Ozrin_Photo.1
  say Ozrin_Photo.2
  answers Ozrin_Photo.a1 -> Day1_Night_OzrinYesLet; Ozrin_Photo.a2 -> Day1_Night_OzrinNoLet; Ozrin_Photo.a3 -> Day1_Night_Ozrin_Entrance1; Ozrin_Photo.a4 -> Info_SomebodyWasMurdered
