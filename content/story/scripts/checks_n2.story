# checks_n2: script structure. Texts: strings_<LANG>.json (keys are <script>.<line> and <script>.a<answer>).
# Fan: impostor, the tell is in the eyes (slit pupils). His only shooting scripts are named after the teeth.

script Fan_Eyes Fan
  say Fan_Eyes.1
  action ShowEye
  say Fan_Eyes.2
  action GunShow
  say Fan_Eyes.3
  answers Fan_Eyes.a1 -> Fan_TeethShoot; Fan_Eyes.a2 -> Fan_TeethDontShoot

script Fan_Teeth Fan
  say Fan_Teeth.1
  action ShowTeeth
  say Fan_Teeth.2
  action GunShow
  say Fan_Teeth.3
  answers Fan_Teeth.a1 -> Fan_TeethShoot; Fan_Teeth.a2 -> Fan_TeethDontShoot

script Fan_Hands Fan
  say Fan_Hands.1
  action ShowHands
  say Fan_Hands.2
  action GunShow
  say Fan_Hands.3
  answers Fan_Hands.a1 -> Fan_TeethShoot; Fan_Hands.a2 -> Fan_TeethDontShoot

script Fan_Personal Fan
  say Fan_Personal.1
  say Fan_Personal.2
  say Fan_Personal.3
  action GunShow
  say Fan_Personal.4
  answers Fan_Personal.a1 -> Fan_TeethShoot; Fan_Personal.a2 -> Fan_TeethDontShoot

script Fan_Photo Fan
  say Fan_Photo.1
  say Fan_Photo.2
  action GunShow
  say Fan_Photo.3
  answers Fan_Photo.a1 -> Fan_TeethShoot; Fan_Photo.a2 -> Fan_TeethDontShoot

script Fan_TeethShoot Fan
  say Fan_TeethShoot.1
  say Fan_TeethShoot.2
  action Kill
  say Fan_TeethShoot.3

script Fan_TeethDontShoot Fan
  action GunHide
  say Fan_TeethDontShoot.1
  answers Fan_TeethDontShoot.a1 -> Day2_Night_FanYesLet; Fan_TeethDontShoot.a2 -> Day2_Night_FanNoLet
# Holod: impostor, the tell is in the hands (a finger with an extra joint, bluish nails).

script Holod_Eyes Holod
  say Holod_Eyes.1
  action ShowEye
  say Holod_Eyes.2
  action GunShow
  say Holod_Eyes.3
  answers Holod_Eyes.a1 -> Holod_HandsShoot; Holod_Eyes.a2 -> Holod_HandsDontShoot

script Holod_Hands Holod
  say Holod_Hands.1
  action ShowHands
  say Holod_Hands.2
  action GunShow
  say Holod_Hands.3
  answers Holod_Hands.a1 -> Holod_HandsShoot; Holod_Hands.a2 -> Holod_HandsDontShoot

script Holod_HandsShoot Holod
  say Holod_HandsShoot.1
  say Holod_HandsShoot.2
  action Kill
  say Holod_HandsShoot.3

script Holod_HandsDontShoot Holod
  action GunHide
  say Holod_HandsDontShoot.1
  answers Holod_HandsDontShoot.a1 -> Day2_Night_HolodYesLet; Holod_HandsDontShoot.a2 -> Day2_Night_HolodNoLet

script Holod_Teeth Holod
  say Holod_Teeth.1
  action ShowTeeth
  say Holod_Teeth.2
  action GunShow
  say Holod_Teeth.3
  answers Holod_Teeth.a1 -> Holod_TeethShoot; Holod_Teeth.a2 -> Holod_TeethDontShoot

script Holod_TeethShoot Holod
  say Holod_TeethShoot.1
  say Holod_TeethShoot.2
  action Kill
  say Holod_TeethShoot.3

script Holod_TeethDontShoot Holod
  action GunHide
  say Holod_TeethDontShoot.1
  answers Holod_TeethDontShoot.a1 -> Day2_Night_HolodYesLet; Holod_TeethDontShoot.a2 -> Day2_Night_HolodNoLet

script Holod_Personal Holod
  say Holod_Personal.1
  say Holod_Personal.2
  action GunShow
  say Holod_Personal.3
  answers Holod_Personal.a1 -> Holod_PersonalShoot; Holod_Personal.a2 -> Holod_PersonalDontShoot

script Holod_PersonalShoot Holod
  say Holod_PersonalShoot.1
  say Holod_PersonalShoot.2
  action Kill
  say Holod_PersonalShoot.3

script Holod_PersonalDontShoot Holod
  action GunHide
  say Holod_PersonalDontShoot.1
  answers Holod_PersonalDontShoot.a1 -> Day2_Night_HolodYesLet; Holod_PersonalDontShoot.a2 -> Day2_Night_HolodNoLet

script Holod_Photo Holod
  say Holod_Photo.1
  say Holod_Photo.2
  action GunShow
  say Holod_Photo.3
  answers Holod_Photo.a1 -> Holod_PhotoShoot; Holod_Photo.a2 -> Holod_PhotoDontShoot

script Holod_PhotoShoot Holod
  say Holod_PhotoShoot.1
  say Holod_PhotoShoot.2
  action Kill
  say Holod_PhotoShoot.3

script Holod_PhotoDontShoot Holod
  action GunHide
  say Holod_PhotoDontShoot.1
  answers Holod_PhotoDontShoot.a1 -> Day2_Night_HolodYesLet; Holod_PhotoDontShoot.a2 -> Day2_Night_HolodNoLet
