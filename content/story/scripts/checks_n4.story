# checks_n4: script structure. Texts: strings_<LANG>.json (keys are <script>.<line> and <script>.a<answer>).
# Volk: human. Scarred, tattooed, rough; none of the tells.

script Volk_Teeth Volk
  say Volk_Teeth.1
  action ShowTeeth
  say Volk_Teeth.2
  action GunShow
  say Volk_Teeth.3
  answers Volk_Teeth.a1 -> Volk_TeethShoot; Volk_Teeth.a2 -> Volk_TeethDontShoot

script Volk_TeethShoot Volk
  say Volk_TeethShoot.1
  say Volk_TeethShoot.2
  action Kill
  say Volk_TeethShoot.3

script Volk_TeethDontShoot Volk
  action GunHide
  say Volk_TeethDontShoot.1
  answers Volk_TeethDontShoot.a1 -> Day4_Night_VolkYesLet; Volk_TeethDontShoot.a2 -> Day4_Night_VolkNoLet

script Volk_Hands Volk
  say Volk_Hands.1
  action ShowHands
  say Volk_Hands.2
  action GunShow
  say Volk_Hands.3
  answers Volk_Hands.a1 -> Volk_HandsShoot; Volk_Hands.a2 -> Volk_HandsDontShoot

script Volk_HandsShoot Volk
  say Volk_HandsShoot.1
  say Volk_HandsShoot.2
  action Kill
  say Volk_HandsShoot.3

script Volk_HandsDontShoot Volk
  action GunHide
  say Volk_HandsDontShoot.1
  answers Volk_HandsDontShoot.a1 -> Day4_Night_VolkYesLet; Volk_HandsDontShoot.a2 -> Day4_Night_VolkNoLet

script Volk_Eyes Volk
  say Volk_Eyes.1
  action ShowEye
  say Volk_Eyes.2
  action GunShow
  say Volk_Eyes.3
  answers Volk_Eyes.a1 -> Volk_HandsShoot; Volk_Eyes.a2 -> Volk_HandsDontShoot

script Volk_Personal Volk
  say Volk_Personal.1
  say Volk_Personal.2
  say Volk_Personal.3
  action GunShow
  say Volk_Personal.4
  answers Volk_Personal.a1 -> Volk_PersonalShoot; Volk_Personal.a2 -> Volk_PersonalDontShoot

script Volk_PersonalShoot Volk
  say Volk_PersonalShoot.1
  say Volk_PersonalShoot.2
  action Kill
  say Volk_PersonalShoot.3

script Volk_PersonalDontShoot Volk
  action GunHide
  say Volk_PersonalDontShoot.1
  answers Volk_PersonalDontShoot.a1 -> Day4_Night_VolkYesLet; Volk_PersonalDontShoot.a2 -> Day4_Night_VolkNoLet

script Volk_Photo Volk
  say Volk_Photo.1
  say Volk_Photo.2
  answers Volk_Photo.a1 -> Day4_Night_VolkYesLet; Volk_Photo.a2 -> Day4_Night_VolkNoLet; Volk_Photo.a3 -> Day4_Night_Volk_Entrance1
# Ohota: impostor. The tell is in the hands: palms without a single line, too smooth.

script Ohota_Hands Ohota
  say Ohota_Hands.1
  action ShowHands
  say Ohota_Hands.2
  action GunShow
  say Ohota_Hands.3
  answers Ohota_Hands.a1 -> Ohota_HandsShoot; Ohota_Hands.a2 -> Ohota_HandsDontShoot

script Ohota_HandsShoot Ohota
  say Ohota_HandsShoot.1
  say Ohota_HandsShoot.2
  action Kill
  say Ohota_HandsShoot.3

script Ohota_HandsDontShoot Ohota
  action GunHide
  say Ohota_HandsDontShoot.1
  answers Ohota_HandsDontShoot.a1 -> Day4_Night_OhotaYesLet; Ohota_HandsDontShoot.a2 -> Day4_Night_OhotaNoLet

script Ohota_Eyes Ohota
  say Ohota_Eyes.1
  action ShowEye
  say Ohota_Eyes.2
  action GunShow
  say Ohota_Eyes.3
  answers Ohota_Eyes.a1 -> Ohota_HandsShoot; Ohota_Eyes.a2 -> Ohota_HandsDontShoot

script Ohota_Teeth Ohota
  say Ohota_Teeth.1
  action ShowTeeth
  say Ohota_Teeth.2
  action GunShow
  say Ohota_Teeth.3
  answers Ohota_Teeth.a1 -> Ohota_TeethShoot; Ohota_Teeth.a2 -> Ohota_TeethDontShoot

script Ohota_TeethShoot Ohota
  say Ohota_TeethShoot.1
  say Ohota_TeethShoot.2
  action Kill
  say Ohota_TeethShoot.3

script Ohota_TeethDontShoot Ohota
  action GunHide
  say Ohota_TeethDontShoot.1
  answers Ohota_TeethDontShoot.a1 -> Day4_Night_OhotaYesLet; Ohota_TeethDontShoot.a2 -> Day4_Night_OhotaNoLet

script Ohota_Personal Ohota
  say Ohota_Personal.1
  say Ohota_Personal.2
  action GunShow
  say Ohota_Personal.3
  answers Ohota_Personal.a1 -> Ohota_PersonalShoot; Ohota_Personal.a2 -> Ohota_PersonalDontShoot

script Ohota_PersonalShoot Ohota
  say Ohota_PersonalShoot.1
  say Ohota_PersonalShoot.2
  action Kill
  say Ohota_PersonalShoot.3

script Ohota_PersonalDontShoot Ohota
  action GunHide
  say Ohota_PersonalDontShoot.1
  answers Ohota_PersonalDontShoot.a1 -> Day4_Night_OhotaYesLet; Ohota_PersonalDontShoot.a2 -> Day4_Night_OhotaNoLet

script Ohota_Photo Ohota
  say Ohota_Photo.1
  say Ohota_Photo.2
  action GunShow
  say Ohota_Photo.3
  answers Ohota_Photo.a1 -> Ohota_PhotoShoot; Ohota_Photo.a2 -> Ohota_PhotoDontShoot

script Ohota_PhotoShoot Ohota
  say Ohota_PhotoShoot.1
  say Ohota_PhotoShoot.2
  action Kill
  say Ohota_PhotoShoot.3

script Ohota_PhotoDontShoot Ohota
  action GunHide
  say Ohota_PhotoDontShoot.1
  answers Ohota_PhotoDontShoot.a1 -> Day4_Night_OhotaYesLet; Ohota_PhotoDontShoot.a2 -> Day4_Night_OhotaNoLet
# Mama: impostor. The tell is in the eyes: irises of different colour and size.

script Mama_Eyes Mama
  say Mama_Eyes.1
  action ShowEye
  say Mama_Eyes.2
  action GunShow
  say Mama_Eyes.3
  answers Mama_Eyes.a1 -> Mama_EyesShoot; Mama_Eyes.a2 -> Mama_EyesDontShoot

script Mama_EyesShoot Mama
  say Mama_EyesShoot.1
  say Mama_EyesShoot.2
  action Kill
  say Mama_EyesShoot.3

script Mama_EyesDontShoot Mama
  action GunHide
  say Mama_EyesDontShoot.1
  answers Mama_EyesDontShoot.a1 -> Day4_Night_MamaYesLet; Mama_EyesDontShoot.a2 -> Day4_Night_MamaNoLet

script Mama_Hands Mama
  say Mama_Hands.1
  action ShowHands
  say Mama_Hands.2
  action GunShow
  say Mama_Hands.3
  answers Mama_Hands.a1 -> Mama_HandsShoot; Mama_Hands.a2 -> Mama_HandsDontShoot

script Mama_HandsShoot Mama
  say Mama_HandsShoot.1
  say Mama_HandsShoot.2
  action Kill
  say Mama_HandsShoot.3

script Mama_HandsDontShoot Mama
  action GunHide
  say Mama_HandsDontShoot.1
  answers Mama_HandsDontShoot.a1 -> Day4_Night_MamaYesLet; Mama_HandsDontShoot.a2 -> Day4_Night_MamaNoLet

script Mama_Teeth Mama
  say Mama_Teeth.1
  action ShowTeeth
  say Mama_Teeth.2
  action GunShow
  say Mama_Teeth.3
  answers Mama_Teeth.a1 -> Mama_TeethShoot; Mama_Teeth.a2 -> Mama_TeethDontShoot

script Mama_TeethShoot Mama
  say Mama_TeethShoot.1
  say Mama_TeethShoot.2
  action Kill
  say Mama_TeethShoot.3

script Mama_TeethDontShoot Mama
  action GunHide
  say Mama_TeethDontShoot.1
  answers Mama_TeethDontShoot.a1 -> Day4_Night_MamaYesLet; Mama_TeethDontShoot.a2 -> Day4_Night_MamaNoLet

script Mama_Personal Mama
  say Mama_Personal.1
  say Mama_Personal.2
  say Mama_Personal.3
  action GunShow
  say Mama_Personal.4
  answers Mama_Personal.a1 -> Mama_PersonalShoot; Mama_Personal.a2 -> Mama_PersonalDontShoot

script Mama_PersonalShoot Mama
  say Mama_PersonalShoot.1
  say Mama_PersonalShoot.2
  action Kill
  say Mama_PersonalShoot.3

script Mama_PersonalDontShoot Mama
  action GunHide
  say Mama_PersonalDontShoot.1
  answers Mama_PersonalDontShoot.a1 -> Day4_Night_MamaYesLet; Mama_PersonalDontShoot.a2 -> Day4_Night_MamaNoLet

script Mama_Photo Mama
  say Mama_Photo.1
  say Mama_Photo.2
  action GunShow
  say Mama_Photo.3
  answers Mama_Photo.a1 -> Mama_PhotoShoot; Mama_Photo.a2 -> Mama_PhotoDontShoot

script Mama_PhotoShoot Mama
  say Mama_PhotoShoot.1
  say Mama_PhotoShoot.2
  action Kill
  say Mama_PhotoShoot.3

script Mama_PhotoDontShoot Mama
  action GunHide
  say Mama_PhotoDontShoot.1
  answers Mama_PhotoDontShoot.a1 -> Day4_Night_MamaYesLet; Mama_PhotoDontShoot.a2 -> Day4_Night_MamaNoLet
