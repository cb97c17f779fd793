# checks_n3: script structure. Texts: strings_<LANG>.json (keys are <script>.<line> and <script>.a<answer>).
# Chmo: human. Bitten nails, bad skin, nothing wrong.

script Chmo_Teeth Chmo
  say Chmo_Teeth.1
  action ShowTeeth
  say Chmo_Teeth.2
  action GunShow
  say Chmo_Teeth.3
  answers Chmo_Teeth.a1 -> Chmo_TeethShoot; Chmo_Teeth.a2 -> Chmo_TeethDontShoot

script Chmo_TeethShoot Chmo
  say Chmo_TeethShoot.1
  say Chmo_TeethShoot.2
  action Kill
  say Chmo_TeethShoot.3

script Chmo_TeethDontShoot Chmo
  action GunHide
  say Chmo_TeethDontShoot.1
  answers Chmo_TeethDontShoot.a1 -> Day3_Night_ChmoYesLet; Chmo_TeethDontShoot.a2 -> Day3_Night_ChmoNoLet

script Chmo_Hands Chmo
  say Chmo_Hands.1
  action ShowHands
  say Chmo_Hands.2
  action GunShow
  say Chmo_Hands.3
  answers Chmo_Hands.a1 -> Chmo_HandsShoot; Chmo_Hands.a2 -> Chmo_HandsDontShoot

script Chmo_HandsShoot Chmo
  say Chmo_HandsShoot.1
  say Chmo_HandsShoot.2
  action Kill
  say Chmo_HandsShoot.3

script Chmo_HandsDontShoot Chmo
  action GunHide
  say Chmo_HandsDontShoot.1
  answers Chmo_HandsDontShoot.a1 -> Day3_Night_ChmoYesLet; Chmo_HandsDontShoot.a2 -> Day3_Night_ChmoNoLet

script Chmo_Eyes Chmo
  say Chmo_Eyes.1
  action ShowEye
  say Chmo_Eyes.2
  action GunShow
  say Chmo_Eyes.3
  answers Chmo_Eyes.a1 -> Chmo_EyesShoot; Chmo_Eyes.a2 -> Chmo_EyesDontShoot

script Chmo_EyesShoot Chmo
  say Chmo_EyesShoot.1
  say Chmo_EyesShoot.2
  action Kill
  say Chmo_EyesShoot.3

script Chmo_EyesDontShoot Chmo
  action GunHide
  say Chmo_EyesDontShoot.1
  answers Chmo_EyesDontShoot.a1 -> Day3_Night_ChmoYesLet; Chmo_EyesDontShoot.a2 -> Day3_Night_ChmoNoLet

script Chmo_Personal Chmo
  say Chmo_Personal.1
  say Chmo_Personal.2
  say Chmo_Personal.3
  action GunShow
  say Chmo_Personal.4
  answers Chmo_Personal.a1 -> Chmo_PersonalShoot; Chmo_Personal.a2 -> Chmo_PersonalDontShoot

script Chmo_PersonalShoot Chmo
  say Chmo_PersonalShoot.1
  say Chmo_PersonalShoot.2
  action Kill
  say Chmo_PersonalShoot.3

script Chmo_PersonalDontShoot Chmo
  action GunHide
  say Chmo_PersonalDontShoot.1
  answers Chmo_PersonalDontShoot.a1 -> Day3_Night_ChmoYesLet; Chmo_PersonalDontShoot.a2 -> Day3_Night_ChmoNoLet

script Chmo_Photo Chmo
  say Chmo_Photo.1
  say Chmo_Photo.2
  action GunShow
  say Chmo_Photo.3
  answers Chmo_Photo.a1 -> Chmo_PhotoShoot; Chmo_Photo.a2 -> Chmo_PhotoDontShoot

script Chmo_PhotoShoot Chmo
  say Chmo_PhotoShoot.1
  say Chmo_PhotoShoot.2
  action Kill
  say Chmo_PhotoShoot.3

script Chmo_PhotoDontShoot Chmo
  action GunHide
  say Chmo_PhotoDontShoot.1
  answers Chmo_PhotoDontShoot.a1 -> Day3_Night_ChmoYesLet; Chmo_PhotoDontShoot.a2 -> Day3_Night_ChmoNoLet
# Doctor: impostor. The tell is in the teeth: grey gums, teeth filed to points.

script Doctor_Teeth Doctor
  say Doctor_Teeth.1
  action ShowTeeth
  say Doctor_Teeth.2
  action GunShow
  say Doctor_Teeth.3
  answers Doctor_Teeth.a1 -> Doctor_TeethShoot; Doctor_Teeth.a2 -> Doctor_TeethDontShoot

script Doctor_TeethShoot Doctor
  say Doctor_TeethShoot.1
  say Doctor_TeethShoot.2
  action Kill
  say Doctor_TeethShoot.3

script Doctor_TeethDontShoot Doctor
  action GunHide
  say Doctor_TeethDontShoot.1
  answers Doctor_TeethDontShoot.a1 -> Day3_Night_DoctorYesLet; Doctor_TeethDontShoot.a2 -> Day3_Night_DoctorNoLet

script Doctor_Hands Doctor
  say Doctor_Hands.1
  action ShowHands
  say Doctor_Hands.2
  action GunShow
  say Doctor_Hands.3
  answers Doctor_Hands.a1 -> Doctor_TeethShoot; Doctor_Hands.a2 -> Doctor_TeethDontShoot

script Doctor_Eyes Doctor
  say Doctor_Eyes.1
  action ShowEye
  say Doctor_Eyes.2
  action GunShow
  say Doctor_Eyes.3
  answers Doctor_Eyes.a1 -> Doctor_TeethShoot; Doctor_Eyes.a2 -> Doctor_TeethDontShoot

script Doctor_Personal Doctor
  say Doctor_Personal.1
  say Doctor_Personal.2
  say Doctor_Personal.3
  action GunShow
  say Doctor_Personal.4
  answers Doctor_Personal.a1 -> Doctor_TeethShoot; Doctor_Personal.a2 -> Doctor_TeethDontShoot

script Doctor_Photo Doctor
  say Doctor_Photo.1
  say Doctor_Photo.2
  say Doctor_Photo.3
  action GunShow
  say Doctor_Photo.4
  answers Doctor_Photo.a1 -> Doctor_TeethShoot; Doctor_Photo.a2 -> Doctor_TeethDontShoot
# Zhena: human. What she says matches what Ozrin says.

script Zhena_Eyes Zhena
  say Zhena_Eyes.1
  action ShowEye
  say Zhena_Eyes.2
  action GunShow
  say Zhena_Eyes.3
  answers Zhena_Eyes.a1 -> Zhena_EyesShoot; Zhena_Eyes.a2 -> Zhena_EyesDontShoot

script Zhena_EyesShoot Zhena
  say Zhena_EyesShoot.1
  say Zhena_EyesShoot.2
  action Kill
  say Zhena_EyesShoot.3

script Zhena_EyesDontShoot Zhena
  action GunHide
  say Zhena_EyesDontShoot.1
  answers Zhena_EyesDontShoot.a1 -> Day3_Night_ZhenaYesLet; Zhena_EyesDontShoot.a2 -> Day3_Night_ZhenaNoLet

script Zhena_Hands Zhena
  say Zhena_Hands.1
  action ShowHands
  say Zhena_Hands.2
  action GunShow
  say Zhena_Hands.3
  answers Zhena_Hands.a1 -> Zhena_EyesShoot; Zhena_Hands.a2 -> Zhena_EyesDontShoot

script Zhena_Teeth Zhena
  say Zhena_Teeth.1
  action ShowTeeth
  say Zhena_Teeth.2
  action GunShow
  say Zhena_Teeth.3
  answers Zhena_Teeth.a1 -> Zhena_EyesShoot; Zhena_Teeth.a2 -> Zhena_EyesDontShoot

script Zhena_Personal Zhena
  say Zhena_Personal.1
  say Zhena_Personal.2
  say Zhena_Personal.3
  say Zhena_Personal.4
  action GunShow
  say Zhena_Personal.5
  answers Zhena_Personal.a1 -> Zhena_PersonalShoot; Zhena_Personal.a2 -> Zhena_PersonalDontShoot

script Zhena_PersonalShoot Zhena
  say Zhena_PersonalShoot.1
  say Zhena_PersonalShoot.2
  action Kill
  say Zhena_PersonalShoot.3

script Zhena_PersonalDontShoot Zhena
  action GunHide
  say Zhena_PersonalDontShoot.1
  answers Zhena_PersonalDontShoot.a1 -> Day3_Night_ZhenaYesLet; Zhena_PersonalDontShoot.a2 -> Day3_Night_ZhenaNoLet

script Zhena_Photo Zhena
  say Zhena_Photo.1
  say Zhena_Photo.2
  action GunShow
  say Zhena_Photo.3
  answers Zhena_Photo.a1 -> Zhena_PersonalShoot; Zhena_Photo.a2 -> Zhena_PersonalDontShoot
